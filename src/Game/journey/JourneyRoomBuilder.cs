using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Puts a chapter's room up in the world: the room's painted background as a wall-sized picture,
// every piece as its own picture in front of it (locked and unlocked looks), and the room's model
// standing on the painted floor with her five slot anchors. The camera looks at it straight on.
public static class JourneyRoomBuilder
{
    // The picture's size in the world: 100 × 125 design units at 4 cm each.
    public const float UnitMetres = 0.04f;
    public const float Width = JourneyArt.RoomWidth * UnitMetres;
    public const float Height = JourneyArt.RoomHeight * UnitMetres;
    public const float ModelDepth = -0.7f;

    private static readonly Lazy<Mesh> Quad = new(BuildQuad);

    // Where the model stands on each room's floor (design units) and how her buttons sit round her.
    private static readonly Dictionary<string, Vector2> StandAt = new()
    {
        ["bedroom"] = new(62, 118),
        ["studio"] = new(50, 118),
        ["rooftop"] = new(50, 118),
        ["backstage"] = new(50, 118),
        ["penthouse"] = new(50, 118),
    };

    // Beside the body, alternating sides so neighbours never touch (x on the screen, height from
    // the head, or from the floor for the shoes): top, bottom, shoes, hair, jewelry.
    private static readonly (float Side, float FromHead, bool FromFloor)[] SlotAnchors =
    [
        (-0.6f, -0.42f, false), (0.58f, -0.74f, false), (0.56f, 0.16f, true), (-0.52f, 0.1f, false), (0.56f, -0.14f, false),
    ];

    public static Vector3 World(Vector2 design, float depth = 0) =>
        new(-Width / 2 + design.X * UnitMetres, Height - design.Y * UnitMetres, depth);

    public static RoomSetUp? Build(SceneObject world, int index, ItemCatalogue items, JourneyCameraFocus? focus = null)
    {
        var content = DataUserIngame.Content;
        if (index < 0 || index >= content.Journey.listRoomInfo.Count || index >= JourneyArt.Rooms.Count)
        {
            return null;
        }

        JourneyArt.EnsureShared();
        var info = content.Journey.listRoomInfo[index];
        var art = JourneyArt.Rooms[index];
        var scene = world.Scene;
        var root = scene.Create("Room" + index, world);
        var room = root.AddComponent<RoomSetUp>();
        room.idRoom = index;

        Picture(root, "RoomBackground", JourneyArt.BackgroundName(art.Key), new Vector4(0, 0, 1, 1), 0.05f, MaterialKind.Unlit);
        var rects = new List<Vector4>();
        for (int i = 0; i < info.LocksprBg.Count; i++)
        {
            var rect = JourneyArt.PieceRect(info.UnLocksprBg[i]) ?? JourneyArt.PieceRect(info.LocksprBg[i]) ?? new Vector4(0.4f, 0.4f, 0.2f, 0.2f);
            rects.Add(rect);
            float depth = -0.02f * (i + 1);
            room.imgBglock.Add(Picture(root, $"PieceLocked{i}", info.LocksprBg[i], rect, depth, MaterialKind.Unlit));
            var open = Picture(root, $"PieceOpen{i}", info.UnLocksprBg[i], rect, depth - 0.005f, MaterialKind.Transparent);
            open.SceneObject.AddComponent(new JourneyPieceFade { picture = open, Enabled = false });
            room.imgBgunlock.Add(open);
            room.pieceAnchors.Add(World(ClaimPoint(rect), depth));
        }

        var prices = index < content.RoomPrices.Count ? content.RoomPrices[index] : new RoomPrice();
        room.price = Enumerable.Range(0, info.LocksprBg.Count).Select(i => i < prices.price.Count ? prices.price[i] : 1).ToList();
        room.skins = BuildModel(root, art.Key, info, items, prices);
        KeepClear(room, rects);
        if (focus != null)
        {
            // Close on her, a little above the middle so she stands clear of the choice panel.
            var feet = room.skins.Transform.Position;
            focus.modelView = new Vector3(feet.X, feet.Y + 1.2f, feet.Z - 8.8f);
        }

        return room;
    }

    private static SkinsPlayerJourney BuildModel(SceneObject root, string key, RoomInfo info, ItemCatalogue items, RoomPrice prices)
    {
        var scene = root.Scene;
        var stand = StandAt.TryGetValue(key, out var at) ? at : new Vector2(50, 118);
        var holder = scene.Create("RoomModel", root);
        holder.Transform.LocalPosition = World(stand, ModelDepth);
        // She faces the camera, which looks along +z.
        holder.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        var rig = CharacterFactory.Create(holder, CharacterLook.Player, items, "Model", DataUserIngame.gameData.selectedFace, AnimationRole.Room);
        var skins = rig.SceneObject.AddComponent<SkinsPlayerJourney>();
        skins.PBsp = rig.AttachPoints;
        skins.skinnedMeshplayer = rig.BoneRoot;
        skins.animPlayer = rig.Animator;
        skins.price = Enumerable.Range(0, JourneyRules.Slots).Select(s => s < prices.priceWear.Count ? prices.priceWear[s] : 1).ToList();

        var outfits = new OutfitModelFactory(root, items);
        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            var options = skins.Options(s);
            foreach (var model in JourneySlot.Models(info.listUnlockItem, s))
            {
                if (outfits.Template(s, JourneySlot.ItemId(model)) is { } template)
                {
                    options.Add(template);
                }
            }
        }

        skins.pfNorl = JourneySlot.Plain.Select((id, s) => outfits.Template(s, id)).ToList();

        var effect = EffectFactory.ChoiceFlash(rig.SceneObject);
        effect.SetActive(false);
        skins.parWear = effect;

        // Slot anchors stand beside the body in the room, left and right in turn.
        var feet = holder.Transform.Position;
        float headHeight = (rig.Bone(CharacterBones.Head)?.Position.Y ?? feet.Y + 1.55f) - feet.Y;
        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            var (side, fromHead, fromFloor) = SlotAnchors[s];
            var anchor = scene.Create($"SlotAnchor{s}", root);
            anchor.Transform.Position = feet + new Vector3(side, fromFloor ? fromHead : headHeight + fromHead, 0);
            skins.trsBtn.Add(anchor.Transform);
        }

        return skins;
    }

    // The claim button hangs just under the lock badge in the middle of the locked picture (the
    // badge is drawn a third of the piece's shorter side across, within 3.5 to 9 units).
    private static Vector2 ClaimPoint(Vector4 rect)
    {
        float x = rect.X * JourneyArt.RoomWidth, y = rect.Y * JourneyArt.RoomHeight;
        float w = rect.Z * JourneyArt.RoomWidth, h = rect.W * JourneyArt.RoomHeight;
        float badge = 0.78f * Math.Clamp(MathF.Min(w, h) * 0.34f, 3.5f, 9f);
        return new Vector2(x + w / 2, MathF.Min(y + h / 2 + badge + 4.5f, y + h - 1));
    }

    // A claim button that would sit on a slot button or on another claim button moves to the
    // nearest clear spot of its own piece; small pieces choose first, having fewest spots. With no
    // clear spot on the piece it steps sideways past the slot, away from the model.
    private static void KeepClear(RoomSetUp room, List<Vector4> rects)
    {
        if (room.skins == null)
        {
            return;
        }

        const float Gap = 0.62f, HalfHeight = 0.36f, Edge = Width / 2 - 0.32f;
        var taken = room.skins.trsBtn.Select(t => t.Position).ToList();
        bool Clear(Vector3 p) => taken.All(s => MathF.Abs(p.X - s.X) >= Gap || MathF.Abs(p.Y - s.Y) >= HalfHeight);
        float modelX = room.skins.Transform.Position.X;
        var order = Enumerable.Range(0, room.pieceAnchors.Count).OrderBy(i => rects[i].Z * rects[i].W).ToList();
        foreach (int i in order)
        {
            var a = room.pieceAnchors[i];
            if (!Clear(a))
            {
                var best = Spots(rects[i], a.Z).Where(Clear).OrderBy(p => Vector3.DistanceSquared(p, a)).Cast<Vector3?>().FirstOrDefault();
                if (best is { } spot)
                {
                    a = spot;
                }
                else
                {
                    var hit = taken.First(s => MathF.Abs(a.X - s.X) < Gap && MathF.Abs(a.Y - s.Y) < HalfHeight);
                    float away = hit.X >= modelX ? 1 : -1;
                    a = a with { X = Math.Clamp(hit.X + away * Gap, -Edge, Edge) };
                }
            }

            room.pieceAnchors[i] = a;
            taken.Add(a);
        }
    }

    // Points spread over a piece where its claim button could hang, kept inside the room picture.
    private static IEnumerable<Vector3> Spots(Vector4 rect, float depth)
    {
        const int Steps = 7;
        for (int yi = 0; yi < Steps; yi++)
        {
            for (int xi = 0; xi < Steps; xi++)
            {
                var d = new Vector2(
                    (rect.X + rect.Z * (0.1f + 0.8f * xi / (Steps - 1))) * JourneyArt.RoomWidth,
                    (rect.Y + rect.W * (0.1f + 0.8f * yi / (Steps - 1))) * JourneyArt.RoomHeight);
                d = new Vector2(Math.Clamp(d.X, 8, JourneyArt.RoomWidth - 8), Math.Clamp(d.Y, 5, JourneyArt.RoomHeight - 5));
                yield return World(d, depth);
            }
        }
    }

    private static MeshRenderer Picture(SceneObject parent, string name, string sprite, Vector4 rect, float depth, MaterialKind kind)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.LocalPosition = World(new Vector2(rect.X * JourneyArt.RoomWidth, rect.Y * JourneyArt.RoomHeight), depth);
        o.Transform.LocalScale = new Vector3(rect.Z * Width, rect.W * Height, 1);
        var material = new Material("journey/" + sprite, kind) { Texture = sprite, Emission = 1, Rim = 0, Gloss = 0, DoubleSided = true };
        return o.AddComponent(new MeshRenderer { Mesh = Quad.Value, Material = material });
    }

    // A unit picture hanging down and to the right of its object: (0,0) to (1,-1), facing -z.
    private static Mesh BuildQuad()
    {
        var mesh = new Mesh("journey/picture")
        {
            Positions = [new(0, 0, 0), new(1, 0, 0), new(1, -1, 0), new(0, -1, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Colors = [],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
