/*
 * Paths given on the command line are checked here before any work is done with them, for writing
 * and for reading, and a fresh output file is then created over a link. The problem checks return
 * null for a usable path and a description otherwise. Entries are made in the data folder of a
 * TestWorld, mostly under the name "out"; a link's target lies outside that folder and is deleted
 * separately on disposal.
 */
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class CommandLineFilesTests : IDisposable
{
    private readonly TestWorld world = new();

    private string PathOf(string name) => Path.Combine(world.DataFolder, name);

    public void Dispose()
    {
        // Cases that made no link target pass here too, since File.Delete ignores a missing file.
        File.Delete(UnusableEntries.ElsewhereOf(PathOf("out")));
        world.Dispose();
    }

    /// <summary>
    /// A null problem means the path is accepted, both for a name not yet there and for an existing
    /// plain file.
    /// </summary>
    public static TheoryData<string, string?> Outputs => new()
    {
        { "new.png", null },
        { "existing.txt", null },
        { "missing-folder/out.txt", "there is no folder" },
        { "a-folder", "it is a folder" },
        { "out", "it is a link" },
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void An_output_path_is_refused_before_the_run_when_it_cannot_be_written(string name, string? problem)
    {
        // All entries are made for every row, so the listing at the end is the same whichever name
        // is asked about.
        File.WriteAllText(PathOf("existing.txt"), "old");
        Directory.CreateDirectory(PathOf("a-folder"));
        UnusableEntries.Make(UnusableEntry.LinkToFileElsewhere, PathOf("out"));

        var found = CommandLineFiles.ProblemWriting(PathOf(name));

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
        // The look leaves nothing behind.
        Assert.Equal(["a-folder", "existing.txt", "out"], Directory.GetFileSystemEntries(world.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(UnusableEntry.Pipe, "a pipe")]
    [InlineData(UnusableEntry.LinkToEndlessDevice, "a device")]
    [InlineData(UnusableEntry.Empty, "empty")]
    [InlineData(UnusableEntry.Folder, "a folder")]
    [InlineData(UnusableEntry.DanglingLink, "a link to nothing")]
    public void A_file_to_read_that_is_no_plain_file_is_refused_without_opening_it(UnusableEntry entry, string problem)
    {
        // Opening a pipe nobody writes to would block, and a device without end would never finish
        // reading.
        UnusableEntries.Make(entry, PathOf("out"));

        Assert.Contains(problem, CommandLineFiles.ProblemReading(PathOf("out")));
    }

    [Fact]
    public void A_link_to_a_file_is_read_through_but_a_fresh_output_replaces_the_link_itself()
    {
        UnusableEntries.Make(UnusableEntry.LinkToFileElsewhere, PathOf("out"));
        Assert.Null(CommandLineFiles.ProblemReading(PathOf("out")));

        // The stream must be closed before the file is read back below.
        using (var stream = CommandLineFiles.CreateFresh(PathOf("out"))) stream.Write("new"u8);

        // A null link target shows that a plain file now stands there, and the old target keeps
        // its text.
        Assert.Null(new FileInfo(PathOf("out")).LinkTarget);
        Assert.Equal("new", File.ReadAllText(PathOf("out")));
        Assert.Equal(UnusableEntries.ElsewhereText, File.ReadAllText(UnusableEntries.ElsewhereOf(PathOf("out"))));
    }
}
