/*
 * Feeds hand-made frame times to a FramePartLog and compares the log lines that come out. Both
 * tests subscribe to PartEnded and SceneBuilt and append to one shared list, so the final
 * comparison checks the order of the two events as well as their text. Subscribing has to come
 * before the first Add, because the very first frame already raises SceneBuilt. Times go in as
 * seconds and come out as milliseconds.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class FramePartLogTests
{
    [Fact]
    public void Each_part_reports_its_own_frames_when_the_next_begins_leaving_out_the_frame_that_built_it()
    {
        var log = new FramePartLog();
        var lines = new List<string>();
        log.PartEnded += (part, stats) => lines.Add($"fps part={part} {stats.ToLogFields()}");
        log.SceneBuilt += (scene, ms) => lines.Add($"load scene={scene} ms={ms:0}");

        log.Add(0.5, "Startup", builtScene: "Startup");
        // Two counted frames of 10 and 20 ms give a mean of 15; with so few, the 99th percentile
        // is simply the slower one.
        log.Add(0.010, "Startup");
        log.Add(0.020, "Startup");
        // The frame that builds the ladder is slow and counts for neither part.
        log.Add(0.900, "Ranking", builtScene: "Ranking");
        for (int i = 0; i < 4; i++) log.Add(0.016, "Ranking");
        // A scene reloaded into itself (a fresh battle) is a new part of the same name.
        log.Add(0.300, "GamePlay", builtScene: "GamePlay");
        log.Add(0.014, "GamePlay");
        log.Add(0.300, "GamePlay", builtScene: "GamePlay");
        log.Add(0.012, "GamePlay");
        log.End();
        // The first End closes the last part; the second finds nothing open and must add no line.
        log.End();

        Assert.Equal(
        [
            "load scene=Startup ms=500",
            "fps part=Startup frames=2 mean_ms=15.00 p99_ms=20.00",
            "load scene=Ranking ms=900",
            "fps part=Ranking frames=4 mean_ms=16.00 p99_ms=16.00",
            "load scene=GamePlay ms=300",
            "fps part=GamePlay frames=1 mean_ms=14.00 p99_ms=14.00",
            "load scene=GamePlay ms=300",
            "fps part=GamePlay frames=1 mean_ms=12.00 p99_ms=12.00",
        ], lines);
    }

    [Fact]
    public void A_part_named_within_a_scene_ends_when_the_name_changes_and_its_build_frame_counts_for_none()
    {
        var log = new FramePartLog();
        var lines = new List<string>();
        log.PartEnded += (part, stats) => lines.Add($"fps part={part} {stats.ToLogFields()}");
        log.SceneBuilt += (scene, ms) => lines.Add($"load scene={scene} ms={ms:0}");

        // The battle is built under its scene's name; its first part is named only in the next frame.
        log.Add(0.400, "GamePlay", builtScene: "GamePlay");
        log.Add(0.010, "home");
        log.Add(0.012, "home");
        // A change of name without builtScene closes "home", and this frame already counts for the
        // new part: "runway" reports one frame of 20 ms.
        log.Add(0.020, "runway");
        log.Add(0.018, "show");
        log.Add(0.030, "show");
        log.Add(0.016, "result");
        // No "fps part=GamePlay" line is expected above, since that name held nothing but its
        // build frame and a part without counted frames stays silent.
        log.Add(0.700, "Ranking", builtScene: "Ranking");
        log.Add(0.015, "Ranking");
        log.End();

        Assert.Equal(
        [
            "load scene=GamePlay ms=400",
            "fps part=home frames=2 mean_ms=11.00 p99_ms=12.00",
            "fps part=runway frames=1 mean_ms=20.00 p99_ms=20.00",
            "fps part=show frames=2 mean_ms=24.00 p99_ms=30.00",
            "fps part=result frames=1 mean_ms=16.00 p99_ms=16.00",
            "load scene=Ranking ms=700",
            "fps part=Ranking frames=1 mean_ms=15.00 p99_ms=15.00",
        ], lines);
    }
}
