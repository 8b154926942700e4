using System.Numerics;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// The scenes the render benchmarks draw, built from the game's own art so the numbers follow it.
internal static class RenderBenchScenes
{
    // The battle at the start of the walk: the whole stage with its crowd, lights and decorations,
    // the player and the rival dressed in one item of each category and walking with a walk effect,
    // the stage's live sparkles on, seen by the runway camera from behind the player.
    // As modelled, the same battle is built as a game without the renderer's preparations would draw
    // it: the stage keeps every face that no camera sees and its repeated vertices, and every crowd
    // block, judge and character shows its finest version however small it stands on the screen. It is what
    // the plain painter is held against, besides the game's own scene.
    // With fine figures, the game's scene but for its two characters drawn fine at any size, as
    // they were before they had coarse versions.
    public static EngineContext Battle(bool asModelled = false, bool fineFigures = false)
    {
        var context = Open(scene =>
        {
            var world = scene.Create("World");
            var items = DataUserIngame.Content.ItemTable;
            var outfits = new OutfitModelFactory(world, items);
            var stage = StageFactory.Build(world, floor: 2, backdrop: 1, sky: 0, trimFaces: !asModelled);
            stage.gbParticleLive.SetActive(true);
            stage.gbParticleLike.SetActive(true);
            var effects = scene.Create("Effects", world);
            effects.SetActive(false);
            var walk = EffectFactory.WalkEffectLoop(effects, 1)!;

            var player = Dressed(world, CharacterLook.Player, outfits, 3, new Vector3(StageLayout.PlayerLaneX, StageLayout.Top, 6));
            var boss = Dressed(world, CharacterLook.Boss, outfits, 11, new Vector3(StageLayout.BossLaneX, StageLayout.Top, 6.6f));
            foreach (var rig in new[] { player, boss })
            {
                rig.Animator?.Play("Run");
                foreach (var foot in rig.WalkPoints)
                {
                    var copy = walk.Clone(foot.SceneObject);
                    copy.Transform.LocalPosition = Vector3.Zero;
                    copy.SetActive(true);
                }
            }

            if (asModelled) HoldFinest(world);
            else if (fineFigures) HoldFine(world);
            else MakeCoarse(world);
            var at = player.Transform.Position;
            Camera(scene, at + stage.runwayFollowOffset, at + stage.runwayLookOffset, stage.fieldOfView);
        });
        // Two seconds in, so the walk has a pose and the effects are in full flow.
        for (int i = 0; i < 120; i++) context.RunOneFrame(1 / 60f);
        return context;
    }

    // A frame the size the renderer was planned for: two dressed characters, a crowd of 60
    // separate figures bobbing, 40 props, 300 particles and a floor, in four materials of props.
    public static EngineContext Reference()
    {
        var context = Open(scene =>
        {
            var world = scene.Create("World");
            var outfits = new OutfitModelFactory(world, DataUserIngame.Content.ItemTable);
            scene.Create("Lighting").AddComponent<SceneLighting>();
            var floor = new MeshBuilder { Color = ArtColor.Mesh("#FF8CC6") };
            floor.RoundedBox(new Vector3(0, -0.05f, 10), new Vector3(8, 0.1f, 30), 0.04f);
            StagePart.Add(world, "Floor", floor.Build("bench/floor"), StageMaterials.Glossy);

            var fan = new MeshBuilder();
            fan.Color = ArtColor.Mesh("#3D8BFF");
            fan.Capsule(new Vector3(0, 0.35f, 0), new Vector3(0, 0.9f, 0), 0.18f, 10, 3);
            fan.Color = ArtColor.Mesh("#F8D3B8");
            fan.Sphere(new Vector3(0, 1.25f, 0), 0.16f, 10, 6);
            var fanMesh = fan.Build("bench/fan");
            for (int i = 0; i < 60; i++)
            {
                var at = new Vector3(i % 2 == 0 ? -3.2f - i % 3 * 0.7f : 3.2f + i % 3 * 0.7f, 0, i / 2 * 0.9f);
                var r = StagePart.Add(world, "Fan" + i, fanMesh, StageMaterials.Lit, isStatic: false, at: at);
                r.SceneObject.AddComponent(new CrowdBob { Phase = i * 0.37f });
            }

            var props = new[] { StageMaterials.Lit, StageMaterials.Glossy, StageMaterials.Glow, FloorLooks.Base };
            var box = new MeshBuilder { Color = ArtColor.Mesh("#FFD23F") };
            box.RoundedBox(Vector3.Zero, new Vector3(0.5f, 0.8f, 0.5f), 0.06f);
            var boxMesh = box.Build("bench/prop");
            for (int i = 0; i < 40; i++)
            {
                StagePart.Add(world, "Prop" + i, boxMesh, props[i % props.Length], at: new Vector3(i % 2 == 0 ? -2.4f : 2.4f, 0.4f, i / 2 * 1.4f));
            }

            var effects = scene.Create("Effects", world);
            effects.SetActive(false);
            var walk = EffectFactory.WalkEffectLoop(effects, 1)!;
            var player = Dressed(world, CharacterLook.Player, outfits, 3, new Vector3(0.8f, 0, 3));
            var boss = Dressed(world, CharacterLook.Boss, outfits, 11, new Vector3(-0.8f, 0, 3.5f));
            foreach (var rig in new[] { player, boss })
            {
                rig.Animator?.Play("Run");
                foreach (var foot in rig.WalkPoints)
                {
                    var copy = walk.Clone(foot.SceneObject);
                    copy.Transform.LocalPosition = Vector3.Zero;
                    copy.SetActive(true);
                }
            }

            var shower = scene.Create("Shower", world);
            shower.Transform.Position = new Vector3(0, 4, 8);
            shower.AddComponent(new ParticleEmitter
            {
                Rate = 120, MaxParticles = 300, Prewarm = true, LifetimeMin = 2.5f, LifetimeMax = 2.5f, Direction = -Vector3.UnitY,
                SpeedMin = 1, SpeedMax = 1.5f, Volume = ParticleVolume.Box, VolumeSize = new Vector3(6, 0.5f, 10), Shape = ParticleShape.Confetti,
                Blend = ParticleBlend.Alpha, SizeMin = 0.12f, SizeMax = 0.18f, StartColors = EffectKit.Party,
            });
            MakeCoarse(world);
            Camera(scene, new Vector3(0, 3.2f, -4.5f), new Vector3(0, 1.0f, 6), 60);
        });
        for (int i = 0; i < 120; i++) context.RunOneFrame(1 / 60f);
        return context;
    }

    // The game's own ranking scene: the staircase of 500 places, each with a dressed figure of
    // its own random look, the player, the checkpoints' crowns and the sponsor's board, the crowd
    // culled by the scene's occlusion culler. The visit climbs from one place to another and is
    // run for the given seconds of its timeline (12 s into a climb from 150 to 320 is the arrival
    // on the checkpoint of place 299, its confetti and tier fountain playing).
    public static EngineContext Ranking(int from, int stars, float seconds)
    {
        var context = new EngineContext(new EngineOptions { Random = new SeededRandom(11) });
        var data = new DataGame { userLevel = 6, LocationAfter = from, intStar = stars, isRanking = true, Name = "Mia" };
        context.Prefs.SetString(DataUserIngame.GameDataKey, GameJson.Serialize(data));
        context.Scenes.LoadSeconds = _ => 0;
        context.Scenes.Register(SceneList.RankingIndex, SceneList.Ranking, RankingSceneBuilder.Build);
        context.Scenes.OpenFirst(SceneList.RankingIndex);
        for (int i = 0; i < seconds * 60; i++) context.RunOneFrame(1 / 60f);
        // The figures on the ladder stand small: their coarse versions, as the game's worker has them by now.
        foreach (var root in context.Scenes.ActiveScene!.Roots) MakeCoarse(root);
        context.RunOneFrame(1 / 60f);
        return context;
    }

    // Where a camera gliding up the ladder stands to look at the places around an index.
    public static (Vector3 At, Vector3 LookAt) LadderView(float index)
    {
        var target = LadderLayout.Place(0) + new Vector3(index * LadderLayout.StepRun, index * LadderLayout.StepRise + 1.2f, 0);
        return (target + new Vector3(-2.6f, 1.4f, -10f), target);
    }

    // A figure as tall as the sky stands taller than any level's limit from anywhere short of the far
    // plane, so each set of versions keeps its finest; the plain painter leaves out what lies beyond
    // that plane as it is.
    private static void HoldFinest(SceneObject root)
    {
        var levels = new List<DetailLevels>();
        root.GetComponentsInChildren(levels, includeInactive: true);
        foreach (var l in levels) l.Height = 1e9f;
        HoldFine(root);
    }

    private static void HoldFine(SceneObject root)
    {
        var figures = new List<FigureDetail>();
        root.GetComponentsInChildren(figures, includeInactive: true);
        foreach (var f in figures) f.HoldFine = true;
    }

    // The coarse versions of the characters' parts, made now as the game makes them on its worker
    // long before a walk, so the timed frames draw what the game's frames draw.
    private static void MakeCoarse(SceneObject root)
    {
        var parts = new List<SkinnedMeshRenderer>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var p in parts)
            if (p.Mesh != null) CoarseMeshes.Make(p.Mesh);
    }

    private static CharacterRig Dressed(SceneObject parent, CharacterLook look, OutfitModelFactory outfits, int seed, Vector3 at)
    {
        var rig = CharacterFactory.Create(parent, look, outfits.Items, look.Name + seed);
        rig.Transform.Position = at;
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            int n = outfits.Items.ListOf(c)?.Count ?? 0;
            if (n > 0) rig.Wear(c, (seed * (c + 3)) % n, outfits);
        }

        return rig;
    }

    private static void Camera(Scene scene, Vector3 at, Vector3 lookAt, float fieldOfView)
    {
        var main = scene.Create("MainCamera");
        main.Tag = Engine.Cameras.Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = fieldOfView });
        var cam = scene.Create("BenchCamera").AddComponent(new VirtualCamera { FieldOfView = fieldOfView });
        cam.Transform.Position = at;
        cam.Transform.Rotation = Orientation.Facing(lookAt - at);
    }

    private static EngineContext Open(Action<Scene> build)
    {
        var context = new EngineContext(new EngineOptions { Random = new SeededRandom(11) });
        // As the desktop host sets it for its window, so what picks detail by size on screen sees the bench's pixels.
        context.Screen.PixelScale = RenderBenchWindow.Height / context.Screen.Height;
        context.Scenes.LoadSeconds = _ => 0;
        context.Scenes.Register(0, "Bench", build);
        context.Scenes.OpenFirst(0);
        return context;
    }
}
