namespace Spellcrawl.Platform;

/// <summary>
/// Raises an event of a service one handler at a time, so that a failing handler is logged (or, in
/// tests, rethrown) and does not keep the others from hearing.
/// </summary>
internal static class EventRaiser
{
    public static void Raise<TState>(Engine engine, Delegate? handlers, TState state, Action<Delegate, TState> call, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call(handler, state);
            }
            catch (Exception e) when (!engine.RethrowExceptions)
            {
                engine.Log.Error($"A handler of {what} failed: {e}");
            }
        }
    }
}
