/*
 * Exits with the status Launcher.Run returns, unless a parse error or a help request ends it
 * first.
 */
using Spellcrawl.Desktop;
using Spellcrawl.Platform.Hosting;

var parsed = CommandLine.Parse(args);
if (parsed.Error is { } error)
{
    Console.Error.WriteLine($"Spellcrawl: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.UsageExitCode;
}
// Options counts as non-null only past the error check.
if (parsed.Options!.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return Launcher.Run(parsed.Options);
