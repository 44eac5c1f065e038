/*
 * Checks that the engine's log does not fill up when a behaviour throws every frame. Each test
 * switches rethrowing off, makes a CallbackBehaviour throw from Update, runs frames, and then
 * reads the error lines back through Errors and Count. A fault is written in full the first time
 * and after that only as "(again N times)" lines.
 */
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Tests.Core;

public class FaultLogTests
{
    /// <summary>
    /// The prefix is the type name of the failing behaviour, so renaming CallbackBehaviour would
    /// leave this list empty.
    /// </summary>
    private static string[] Errors(Engine engine) =>
        engine.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Text.StartsWith("CallbackBehaviour", StringComparison.Ordinal)).Select(e => e.Text).ToArray();

    /// <summary>
    /// A line without the closing "(again N times)" gives an empty group, and int.Parse then
    /// throws.
    /// </summary>
    private static int Count(string line) =>
        int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"\(again (\d+) times?\)$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_fault_repeated_every_frame_is_written_once_in_full_then_counted()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = false });
        var bad = engine.ActiveScene.Create("bad").AddComponent<CallbackBehaviour>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");

        // Twenty-five seconds of frames, then a scene change, whose frame still ticks the old scene.
        for (int i = 0; i < 1500; i++) engine.Frame(1 / 60.0);
        var during = Errors(engine);
        engine.Scenes.LoadScene(new SceneDefinition("next", static _ => { }));
        engine.Frame(1 / 60.0);

        var errors = Errors(engine);
        Assert.StartsWith("CallbackBehaviour on 'bad' failed in Update: System.InvalidOperationException: boom", errors[0]);
        Assert.Contains(" at ", errors[0]);
        // A line of the count every ten seconds while it goes on, and the rest at the scene change.
        Assert.Equal(3, during.Length);
        // Ten seconds at 60 frames a second make about 600 repeats; the range leaves room for
        // rounding at the edges.
        Assert.All(during[1..], line => Assert.InRange(Count(line), 590, 610));
        Assert.Equal(4, errors.Length);
        Assert.All(errors[1..], line => Assert.StartsWith("CallbackBehaviour on 'bad' failed in Update: InvalidOperationException: boom (again ", line));
        // The full line stands for one fault and the counts for the rest: 1500 frames plus the one
        // that changes scene.
        Assert.Equal(1501, 1 + errors[1..].Sum(Count));
    }

    [Fact]
    public void Faults_of_different_kinds_are_each_written_in_full()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = false });
        var bad = engine.ActiveScene.Create("bad").AddComponent<CallbackBehaviour>();
        int frame = 0;
        bad.OnUpdate = () => throw new InvalidOperationException(frame++ % 2 == 0 ? "even" : "odd");

        for (int i = 0; i < 4; i++) engine.Frame(1 / 60.0);
        engine.Application.Quit();

        // Each message came twice in four frames, which gives two full lines and then one count
        // line for each.
        Assert.Equal(4, Errors(engine).Length);
        Assert.Contains("even (again 1 time)", Errors(engine)[2]);
        Assert.Contains("odd (again 1 time)", Errors(engine)[3]);
    }
}
