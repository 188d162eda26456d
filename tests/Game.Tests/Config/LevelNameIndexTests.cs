/*
 * Takes a level name index through a full round trip: written to text, saved into a content copy,
 * loaded by the resource directory and read back.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tests.Config;

public sealed class LevelNameIndexTests
{
    [Fact]
    public void An_index_written_by_the_tool_reads_back_as_the_same_names_in_order()
    {
        using var fixture = new ContentFixture();
        // The unsorted order, the repeated name and the non-ASCII letter would each expose
        // sorting, deduplication or an encoding loss.
        var index = new LevelInfo(["Level 10", "Level 2", "Überraschung", "Level 10"]);
        var text = LevelNameIndex.Write(index);
        fixture.Write(LevelNameIndex.FileName, text);
        var world = new World();
        ResourceDirectory.Load(world.Resources, fixture.Folder);

        var read = LevelNameIndex.Read(world.Resources);

        Assert.Equal(index.LevelNames, read.LevelNames);
        Assert.StartsWith("{\n  \"LevelNames\": [\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
