/*
 * The choice of data folder is checked here against a made-up environment. Resolve gets the flag
 * and a function that looks up variables, and returns the first usable setting as a path.
 */
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Storage;

public class DataFolderLocatorTests
{
    /// <summary>
    /// The columns are flag, override, XDG folder, home and result. Empty or blank values fall
    /// through to the next one. Flag and override are used as they are, while the other two get the
    /// game's folder added; the last row shows that ".." is resolved and a trailing slash kept.
    /// </summary>
    [Theory]
    [InlineData("/flag", "/override", "/xdg", "/home/ann", "/flag")]
    [InlineData(null, "/override", "/xdg", "/home/ann", "/override")]
    [InlineData("", "/override", "/xdg", "/home/ann", "/override")]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/spellcrawl")]
    [InlineData(null, "  ", "/xdg", "/home/ann", "/xdg/spellcrawl")]
    [InlineData(null, null, null, "/home/ann", "/home/ann/.local/share/spellcrawl")]
    [InlineData(null, null, "", "/home/ann", "/home/ann/.local/share/spellcrawl")]
    // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/spellcrawl")]
    [InlineData("/flag/../data/", null, null, "/home/ann", "/data/")]
    public void Takes_the_first_of_flag_override_xdg_and_home(string? flag, string? overridden, string? xdg, string? home, string expected)
    {
        // A dictionary takes the place of the process environment, so cases cannot affect one
        // another.
        var env = new Dictionary<string, string?>
        {
            [DataFolderLocator.EnvironmentVariable] = overridden,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, DataFolderLocator.Resolve(flag, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_flag_is_taken_from_the_working_folder()
    {
        var resolved = DataFolderLocator.Resolve("saves", _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
