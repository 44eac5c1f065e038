namespace Spellcrawl.Platform.Core;

/// <summary>
/// Raises an event of a service one handler at a time, so that a failing handler is logged (or, in
/// tests, rethrown) and does not keep the others from hearing.
/// </summary>
public static class EventRaiser
{
    public static void Raise<TState>(Engine engine, Delegate? handlers, TState state, Action<Delegate, TState> call, string what)
    {
        if (handlers is null) return;
        // One handler is the common case, and listing it would allocate on every raise.
        if (handlers.HasSingleTarget)
        {
            Call(engine, handlers, state, call, what);
            return;
        }
        foreach (var handler in handlers.GetInvocationList()) Call(engine, handler, state, call, what);
    }

    private static void Call<TState>(Engine engine, Delegate handler, TState state, Action<Delegate, TState> call, string what)
    {
        try
        {
            call(handler, state);
        }
        catch (Exception e) when (!engine.RethrowExceptions)
        {
            engine.Faults.Report($"A handler of {what} failed", e);
        }
    }
}
