/*
 * Checks the life of a mesh's coarse version: made in the background, shared by later requests,
 * and replaced after the mesh changes. WaitReady polls until the version is there.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class CoarseMeshesTests
{
    // The worker's version, waited for as a frame loop would ask for it, frame after frame.
    private static Mesh WaitReady(Mesh mesh)
    {
        // Gives up after about ten seconds of 5 ms waits, so a failed build ends in an exception,
        // not a hang.
        for (int i = 0; i < 2000; i++)
        {
            if (CoarseMeshes.Ready(mesh) is { } made) return made;
            Thread.Sleep(5);
        }
        throw new TimeoutException($"no coarse version of {mesh.Name}");
    }

    [Fact]
    public void A_version_is_made_once_off_the_asking_thread_shared_and_made_again_after_a_change()
    {
        var head = TestMeshes.Sphere(24, 16, 0.12f);
        Assert.Null(CoarseMeshes.Ready(head, start: false));
        // Still null, because asking with start: false only looks and starts no work.
        Assert.Null(CoarseMeshes.Ready(head, start: false));

        var made = WaitReady(head);
        Assert.True(made.TriangleCount < head.TriangleCount);
        Assert.Same(made, CoarseMeshes.Ready(head));
        Assert.Same(made, CoarseMeshes.Make(head));

        // Reshaped after it was made: the old version no longer stands for it.
        head.Positions[0] += new Vector3(0, 0.01f, 0);
        head.MarkChanged();
        Assert.Null(CoarseMeshes.Ready(head, start: false));
        Assert.NotSame(made, WaitReady(head));
    }

    [Fact]
    public void A_mesh_with_nothing_to_leave_out_stands_for_itself()
    {
        var tri = new Mesh("tri") { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Indices = [0, 1, 2] };
        tri.MarkChanged();
        Assert.Same(tri, WaitReady(tri));
        // Getting the same mesh back is the regular result here, not a fallback after an error.
        Assert.Null(CoarseMeshes.Failure(tri));
    }
}
