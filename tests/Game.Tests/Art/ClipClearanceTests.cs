using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Art;

// Every clip played in looks that rotate through the catalogue, one item of every category at a
// time, and in every loose skirt and gown on heels: nothing of the figure or her clothes goes below
// the floor, where a garment lies on the skin at rest the skin never comes out through it, and a
// leg under a loose skirt stays under it.
public class ClipClearanceTests
{
    // Below the floor: a sole's softness, as for shoes standing still.
    public const float FloorTolerance = ShoesOnTheFloorTests.Tolerance;

    // Through a garment: how far skin may pass the cloth lying on it before it shows.
    public const float SkinTolerance = 0.01f;

    // A garment point this close to the skin at rest lies on it and is checked.
    private const float OnSkin = 0.03f;

    // Looks per clip, each dressing every category with a different item.
    private const int Looks = 3;

    // Garments with cloth hanging free below the crotch, on the hips or the skirt helpers rather
    // than on the legs: (category, id).
    private static readonly List<(int Category, int Id)> LooseCloth = FindLooseCloth();

    private static readonly int[] HeelIds = ContentCatalog.LoadEmbedded().Items(CharacterRig.Shoes)
        .Where(item => ShoeModels.HeelHeight(item) > 0).Select(item => item.ID).ToArray();

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in CharacterAnimations.AllClips())
        {
            data.Add(clip.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_keeps_body_and_clothes_above_the_floor_and_the_skin_inside_the_clothes(string name)
    {
        using var kit = new ArtKit();
        var clip = CharacterAnimations.Clip(name)!;
        var faults = new List<string>();
        var salt = name.Sum(c => c);
        for (var look = 0; look < Looks + LooseCloth.Count; look++)
        {
            var rig = kit.Character();
            rig.Animator!.Enabled = false;
            var worn = new List<(string Item, SkinnedMeshRenderer Renderer)>();
            var dress = new int[ContentRules.CategoryNames.Length];
            for (var category = 0; category < dress.Length; category++)
            {
                var items = kit.Content.Items(category).ToList();
                dress[category] = items[(salt + look * 7 + category * 3) % items.Count].ID;
            }

            // Past the rotating looks: each loose skirt or gown in turn, on heels.
            var loose = look >= Looks ? LooseCloth[look - Looks] : (Category: -1, Id: -1);
            if (loose.Category >= 0)
            {
                dress[loose.Category] = loose.Id;
                dress[CharacterRig.Shoes] = HeelIds[(salt + look) % HeelIds.Length];
                if (loose.Category == CharacterRig.Shirt)
                {
                    dress[CharacterRig.Pants] = -1;
                }
            }

            var skirt = new List<SkinnedMeshRenderer>();
            var skirtName = "";
            for (var category = 0; category < dress.Length; category++)
            {
                var model = dress[category] < 0 ? null : rig.Wear(category, dress[category], kit.Outfits);
                if (model != null)
                {
                    var itemName = kit.Content.Items(category).First(i => i.ID == dress[category]).name;
                    var renderers = ArtKit.Renderers(model, includeInactive: false);
                    worn.AddRange(renderers.Select(r => (itemName, r)));
                    if (category == loose.Category)
                    {
                        skirt.AddRange(renderers);
                        skirtName = itemName;
                    }
                }
            }

            kit.Frames(1);
            var onSkin = worn.Select(w => PairsOnSkin(rig.Body, w.Renderer)).ToList();
            var cover = new SkirtCover(rig, skirt);
            var outOfSkirt = (Depth: 0f, At: 0f);
            rig.Animator.Enabled = true;
            rig.Animator.Play(name);
            var steps = (int)MathF.Ceiling(clip.Length * 20);
            var lowest = (Depth: 0f, What: "", At: 0f);
            var through = (Depth: 0f, What: "", At: 0f);
            for (var i = 0; i <= steps; i++)
            {
                kit.Frames(3, 1f / 60f);
                var at = i * 3 / 60f;
                var (body, normals) = Skinned(rig.Body);
                var floor = rig.Transform.Position.Y;
                foreach (var r in ArtKit.Renderers(rig.SceneObject, includeInactive: false))
                {
                    var under = floor - Skinned(r).Positions.Min(p => p.Y);
                    if (under > lowest.Depth)
                    {
                        lowest = (under, r.SceneObject.Name, at);
                    }
                }

                var outOfIt = cover.WorstOutside();
                if (outOfIt > outOfSkirt.Depth)
                {
                    outOfSkirt = (outOfIt, at);
                }

                for (var k = 0; k < worn.Count; k++)
                {
                    var cloth = Skinned(worn[k].Renderer).Positions;
                    foreach (var (v, skin, ease) in onSkin[k])
                    {
                        var outside = Vector3.Dot(cloth[v] - body[skin], normals[skin]);
                        var depth = MathF.Min(ease, 0) - outside;
                        if (depth > through.Depth)
                        {
                            through = (depth, worn[k].Item, at);
                        }
                    }
                }
            }

            if (lowest.Depth > FloorTolerance)
            {
                faults.Add($"{name}, look {look}: {lowest.What} {lowest.Depth * 100:0.0} cm under the floor at {lowest.At:0.00} s");
            }

            if (through.Depth > SkinTolerance)
            {
                faults.Add($"{name}, look {look}: the skin {through.Depth * 100:0.0} cm through {through.What} at {through.At:0.00} s");
            }

            if (outOfSkirt.Depth > SkinTolerance)
            {
                faults.Add($"{name}, look {look}: a leg {outOfSkirt.Depth * 100:0.0} cm out through {skirtName} at {outOfSkirt.At:0.00} s");
            }

            rig.SceneObject.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The check itself: a pencil skirt held still on the hips while she kicks is one the leg goes
    // out through, and the same skirt following her legs is not.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_kick_out_through_a_skirt_that_stays_put_is_caught(bool follows, bool caught)
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        rig.Animator!.Enabled = false;
        var skirt = ArtKit.Renderers(rig.Wear(CharacterRig.Pants, 2, kit.Outfits)!, includeInactive: false);
        kit.Frames(1);
        var cover = new SkirtCover(rig, skirt);
        rig.Animator.Enabled = true;
        rig.Animator.Play("Kick");
        var worst = 0f;
        for (var i = 0; i < 30; i++)
        {
            kit.Frames(2);
            if (!follows)
            {
                rig.Bone(CharacterBones.SkirtL)!.LocalRotation = Quaternion.Identity;
                rig.Bone(CharacterBones.SkirtR)!.LocalRotation = Quaternion.Identity;
            }

            worst = MathF.Max(worst, cover.WorstOutside());
        }

        Assert.True(cover.Covered > 20, $"{cover.Covered} leg points under the skirt");
        Assert.Equal(caught, worst > SkinTolerance);
    }

    private static List<(int, int)> FindLooseCloth()
    {
        var content = ContentCatalog.LoadEmbedded();
        var found = new List<(int, int)>();
        foreach (var category in new[] { CharacterRig.Shirt, CharacterRig.Pants })
        {
            foreach (var item in content.Items(category))
            {
                if (SkirtCover.ShellOf(OutfitModelFactory.MeshFor(item)).Count > 0)
                {
                    found.Add((category, item.ID));
                }
            }
        }

        return found;
    }

    // Garment vertices lying on the skin at rest, each with its nearest body vertex and how far
    // outside the skin it lies there.
    private static List<(int Vertex, int Skin, float Ease)> PairsOnSkin(SkinnedMeshRenderer body, SkinnedMeshRenderer cloth)
    {
        var (skin, normals) = Skinned(body);
        var grid = new Dictionary<(int, int, int), List<int>>();
        (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / OnSkin), (int)MathF.Floor(p.Y / OnSkin), (int)MathF.Floor(p.Z / OnSkin));
        for (var i = 0; i < skin.Length; i++)
        {
            var c = Cell(skin[i]);
            if (!grid.TryGetValue(c, out var list))
            {
                grid[c] = list = new List<int>();
            }

            list.Add(i);
        }

        var pairs = new List<(int, int, float)>();
        var points = Skinned(cloth).Positions;
        for (var v = 0; v < points.Length; v++)
        {
            var (cx, cy, cz) = Cell(points[v]);
            var best = -1;
            var bestDistance = OnSkin;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        if (!grid.TryGetValue((cx + dx, cy + dy, cz + dz), out var list))
                        {
                            continue;
                        }

                        foreach (var i in list)
                        {
                            var d = Vector3.Distance(skin[i], points[v]);
                            if (d < bestDistance)
                            {
                                bestDistance = d;
                                best = i;
                            }
                        }
                    }
                }
            }

            // Only cloth on the same bones as the skin under it: where a loose skirt and a leg part
            // company that is not the skin coming through it.
            if (best >= 0 && SameBones(body.Mesh!, best, cloth.Mesh!, v))
            {
                pairs.Add((v, best, Vector3.Dot(points[v] - skin[best], normals[best])));
            }
        }

        return pairs;
    }

    private static bool SameBones(Mesh a, int i, Mesh b, int j)
    {
        static (string, string, float) Of(Mesh m, int v) => (
            m.BoneNames[m.BoneIndices[v]],
            m.HasSecondBones && m.SecondBoneWeights[v] > 0 ? m.BoneNames[m.SecondBoneIndices[v]] : "",
            m.HasSecondBones ? m.SecondBoneWeights[v] : 0);
        var (a1, a2, aw) = Of(a, i);
        var (b1, b2, bw) = Of(b, j);
        return a1 == b1 && a2 == b2 && MathF.Abs(aw - bw) < 0.15f || a1 == b2 && a2 == b1 && MathF.Abs(aw - (1 - bw)) < 0.15f;
    }

    public static (Vector3[] Positions, Vector3[] Normals) Skinned(SkinnedMeshRenderer r)
    {
        var mesh = r.Mesh!;
        var matrices = new Matrix4x4[Math.Max(1, mesh.BoneNames.Length)];
        var world = r.Transform.WorldMatrix;
        MeshSkinning.BoneMatrices(mesh, r.Bones, world, matrices);
        var p = new Vector3[mesh.VertexCount];
        var n = new Vector3[mesh.VertexCount];
        MeshSkinning.Skin(mesh, matrices, r.BlendShapeWeights, world, p, n, r.FloorHeight());
        return (p, n);
    }
}
