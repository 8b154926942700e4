using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Builds the whole battle stage under a parent and dresses it for one level: the start platform,
// the runway and show stage, the five outfit gates, the judges with their cards, the show spots,
// lights, the crowd, every backdrop and city decor (the level's shown, the rest hidden), the skies
// and the particle decorations. Geometry is cached per process, so a reload costs only objects.
public static class StageFactory
{
    // Without trimFaces the stage keeps every face, for work made ahead that trims it a piece at a
    // time (StageFaceTrim.Pieces); a stage the battle shows is always trimmed.
    public static StageRig Build(SceneObject parent, int floor, int backdrop, int sky = 0, bool trimFaces = true)
    {
        var scene = parent.Scene;
        var root = scene.Create("Stage", parent);
        var rig = root.AddComponent<StageRig>();

        var lightingObject = scene.Create("StageLighting", root);
        rig.lighting = lightingObject.AddComponent<SceneLighting>();
        rig.Skyboxs.AddRange(SkyLooks.All);
        rig.ApplySky(sky);

        var floorRoot = scene.Create("Floor", root);
        rig.FloorStart = RunwayBuilder.StartPlatform(floorRoot);
        rig.mesh.AddRange(RunwayBuilder.Runway(floorRoot));
        for (var i = 1; i <= FloorLooks.Count; i++)
        {
            rig.materialfloor.Add(FloorLooks.Floor(i));
        }

        rig.floorMaterial = FloorLooks.Base;
        StagePart.Add(floorRoot, "FloorLights", "runway/lights", StageMaterials.Glow, RunwayBuilder.Lights);
        rig.StarChanger(floor);

        Anchors(rig, root);

        var gates = scene.Create("Gates", root);
        for (var i = 0; i < StageLayout.GateCount; i++)
        {
            var gate = GateBuilder.Build(gates, i);
            // Each gate's celebration bursts from its arch towards the walker who just passed.
            var burst = StagePart.Empty(gate, "SettleBurst", new Vector3(0, GateBuilder.PillarTop + 1.4f, 0.3f));
            rig.ListparSys.AddRange(GateEffects.Settle(burst, ArtColor.Hex(GateBuilder.Colors[i])));
        }

        JudgesBuilder.Build(root, rig);
        ShowSpots.Dress(rig.gbpolySur1, "player", Color.Hex("#FF4FA3"));
        ShowSpots.Dress(rig.gbpolySur2, "boss", Color.Hex("#9B5CFF"));
        var plateLift = new Vector3(0, 2.55f, 0.3f);
        rig.playerPlate = ShowSpots.Plate(root, "PlatePlayer", rig.gbpolySur1.Transform.LocalPosition + plateLift, Color.Hex("#FF4FA3"), "YOU");
        rig.bossPlate = ShowSpots.Plate(root, "PlateBoss", rig.gbpolySur2.Transform.LocalPosition + plateLift, Color.Hex("#9B5CFF"), "RIVAL");
        CrowdBuilder.Build(root);
        SpotlightRig.Build(root);
        EntranceBuilder.Build(root);
        Effects(rig, root);

        var decor = scene.Create("Backdrops", root);
        var cities = scene.Create("Cities", root);
        for (var bg = 1; bg <= Scenery.Count; bg++)
        {
            var b = Scenery.Backdrop(decor, bg);
            b.SetActive(false);
            rig.listBG.Add(b);
            var c = Scenery.City(cities, bg);
            c.SetActive(false);
            rig.listcitys.Add(c);
        }

        rig.ShowBackdrop(backdrop);
        if (trimFaces)
        {
            StageFaceTrim.Apply(root, BattleViewpoints.Reach);
        }

        return rig;
    }

    private static void Effects(StageRig rig, SceneObject root)
    {
        var fx = root.Scene.Create("Effects", root);
        var walkMid = (StageLayout.WalkStartZ + StageLayout.WalkEndZ) / 2;
        rig.gbParticleLike = StreamEffects.LikeHearts(fx, new Vector3(StageLayout.CenterX, 2.6f, walkMid),
            new Vector3(StageLayout.CrowdInnerX + CrowdBuilder.TierDepth * 1.5f, 0, 0), new Vector3(CrowdBuilder.TierDepth * 2.6f, 0.6f, StageLayout.WalkEndZ + 2));
        rig.gbParticleLive = StreamEffects.LiveSparkles(fx, new Vector3(StageLayout.CenterX, 6.5f, walkMid + 2), new Vector3(18, 5, StageLayout.WalkEndZ + 8));

        // A soft confetti shower over the show stage, always on.
        var shower = StagePart.Empty(fx, "StageConfetti", new Vector3(StageLayout.CenterX, 9.5f, StageLayout.StageZ));
        ConfettiEffects.Shower(shower, new Vector3(9, 0.5f, 8));

        // Two cannons either side of the stage for the winner: each fires when its object is shown.
        foreach (var side in new[] { -1f, 1f })
        {
            var mount = StagePart.Empty(fx, side < 0 ? "CannonLeft" : "CannonRight", new Vector3(StageLayout.CenterX + side * 4.6f, StageLayout.Top, StageLayout.StageZ + 1));
            mount.Transform.LocalEulerAngles = new Vector3(0, 0, -side * 18);
            var cannon = ConfettiEffects.Cannon(mount, selfCleaning: false);
            var paper = cannon.Children[0].GetComponent<ParticleEmitter>()!;
            paper.SceneObject.SetActive(false);
            cannon.SetActive(true);
            rig.confetti.Add(paper);
        }
    }

    private static void Anchors(StageRig rig, SceneObject root)
    {
        var a = root.Scene.Create("Anchors", root);
        var top = StageLayout.Top;
        rig.runwayStart = StagePart.Empty(a, "RunwayStart", new Vector3(StageLayout.PlayerLaneX, top, StageLayout.StartZ));
        rig.listpoints.Add(StagePart.Empty(a, "PlayerPoint0", new Vector3(StageLayout.PlayerLaneX, top, StageLayout.WalkStartZ)).Transform);
        rig.listpoints.Add(StagePart.Empty(a, "PlayerPoint1", new Vector3(StageLayout.PlayerLaneX, top, StageLayout.WalkEndZ)).Transform);
        rig.bossStart = StagePart.Empty(a, "BossStart", new Vector3(StageLayout.BossLaneX, top, StageLayout.StartZ));
        rig.listpointsBoss.Add(StagePart.Empty(a, "BossPoint0", new Vector3(StageLayout.BossLaneX, top, StageLayout.WalkStartZ)).Transform);
        rig.listpointsBoss.Add(StagePart.Empty(a, "BossPoint1", new Vector3(StageLayout.BossLaneX, top, StageLayout.WalkEndZ)).Transform);
        rig.startBossTrigger = StagePart.Empty(a, "StartBossTrigger", new Vector3(StageLayout.PlayerLaneX, top + 0.9f, StageLayout.StartBossTriggerZ));
        for (var i = 0; i < StageLayout.GateCount; i++)
        {
            rig.gates.Add(StagePart.Empty(a, $"GateTrigger{i}", new Vector3(StageLayout.CenterX, top + 0.9f, StageLayout.GateZ(i))));
            rig.panelTriggers.Add(StagePart.Empty(a, $"PanelTrigger{i}", new Vector3(StageLayout.PlayerLaneX, top + 0.9f, StageLayout.PanelTriggerZ(i))));
        }

        rig.runwayEnd = StagePart.Empty(a, "RunwayEnd", new Vector3(StageLayout.PlayerLaneX, top + 0.9f, StageLayout.RunwayEndTriggerZ));
        rig.gbpolySur1 = StagePart.Empty(a, "gbpolySur1", new Vector3(StageLayout.PlayerSpotX, top, StageLayout.SpotZ));
        rig.gbpolySur2 = StagePart.Empty(a, "gbpolySur2", new Vector3(StageLayout.BossSpotX, top, StageLayout.SpotZ));

        // The home screen frames the player large in the middle of the start platform, between the two
        // upgrade cards, the entrance's screen behind her.
        var homeTarget = new Vector3(StageLayout.PlayerLaneX - 0.04f, 1.1f, StageLayout.StartZ);
        rig.camHome = Camera(a, "CamHome", new Vector3(StageLayout.PlayerLaneX + 0.62f, 1.62f, StageLayout.StartZ + 3.25f), homeTarget);
        // Aimed over the models' heads, so they stand in the lower middle of the portrait frame, above
        // the finishing-move tray, with the runway and its crowd behind them rather than bare floor below.
        // Close and high enough over the judges that the middle one's hair and chair back, right under
        // the camera, stay below the frame's foot instead of peeking into it, and its view of both
        // characters passes over the judges' raised cards.
        var stageTarget = new Vector3(StageLayout.CenterX, 1.6f, StageLayout.SpotZ);
        rig.camStage = Camera(a, "CamStage", new Vector3(StageLayout.CenterX + 0.8f, 8.2f, StageLayout.SpotZ + 9.4f), stageTarget);
        var player = rig.gbpolySur1.Transform.Position;
        var boss = rig.gbpolySur2.Transform.Position;
        rig.camCloseUpPlayer = Camera(a, "CamCloseUpPlayer", player + rig.closeUpOffset, player + rig.closeUpLookOffset);
        rig.camCloseUpBoss = Camera(a, "CamCloseUpBoss", boss + rig.closeUpOffset, boss + rig.closeUpLookOffset);
    }

    // An empty object at a camera's place, turned to look at a target.
    private static SceneObject Camera(SceneObject parent, string name, Vector3 at, Vector3 target)
    {
        var o = StagePart.Empty(parent, name, at);
        o.Transform.LocalRotation = StageShapes.LookRotation(target - at);
        return o;
    }
}
