/*
 * Turns a backdrop number into scene objects: Backdrop and City each make sure the sprites are
 * registered, create a child of the parent, pick the matching build method and give it to
 * SceneryMeshes.Place. The registration flag is shared by both and guarded by a lock.
 */
namespace RunwayRivals.Game;

// The backdrop behind the judges and the decor along the runway's sides, one pair per backdrop
// number; the number is the level's style topic plus one: 1 street, 2 chic, 3 summer,
// 4 celebrity, 5 rebel, 6 fairytale.
public static class Scenery
{
    /// <summary>
    /// Must match the highest number handled in both switches below.
    /// </summary>
    public const int Count = 6;

    private static readonly object Gate = new();
    private static bool _registered;

    public static SceneObject Backdrop(SceneObject parent, int bg)
    {
        EnsureSprites();
        var o = parent.Scene.Create($"BG{bg}", parent);
        // A number outside 1 to 6 gets a build that draws nothing, so the caller still receives an
        // object.
        Action<SceneryMeshes> build = bg switch
        {
            1 => StreetScenery.Backdrop,
            2 => ChicScenery.Backdrop,
            3 => SummerScenery.Backdrop,
            4 => CelebrityScenery.Backdrop,
            5 => RebelScenery.Backdrop,
            6 => FairytaleScenery.Backdrop,
            _ => _ => { },
        };
        SceneryMeshes.Place(o, $"bg/{bg}", build);
        return o;
    }

    public static SceneObject City(SceneObject parent, int bg)
    {
        EnsureSprites();
        var o = parent.Scene.Create($"City{bg}", parent);
        Action<SceneryMeshes> build = bg switch
        {
            1 => StreetScenery.City,
            2 => ChicScenery.City,
            3 => SummerScenery.City,
            4 => CelebrityScenery.City,
            5 => RebelScenery.City,
            6 => FairytaleScenery.City,
            _ => _ => { },
        };
        // The prefix keeps this key apart from the backdrop's for the same number.
        SceneryMeshes.Place(o, $"city/{bg}", build);
        return o;
    }

    private static void EnsureSprites()
    {
        // The lock is held until registration ends, so a second caller waits instead of building
        // too early.
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }

            _registered = true;
            StreetScenery.EnsureSprites();
            ChicScenery.EnsureSprites();
            CelebrityScenery.EnsureSprites();
            RebelScenery.EnsureSprites();
        }
    }
}
