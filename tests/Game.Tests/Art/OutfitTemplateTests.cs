/*
 * Checks the clothing and hair catalogue from template to worn piece, using a fresh ArtKit in each
 * test for the outfits, content and characters. Templates must be inactive and hold sound meshes,
 * while a worn copy must be active and driven by the bones of the character wearing it. Further
 * tests cover what wearing an item does to the rest of the body: hiding the bare head or hands and
 * switching skin materials. The last ones look at sharing between copies, printed textures and the
 * complete wardrobe looks.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

public class OutfitTemplateTests
{
    [Theory]
    [MemberData(nameof(ArtKit.AllItems), MemberType = typeof(ArtKit))]
    public void Every_catalogue_item_has_a_template_of_sound_meshes_on_the_rig_skeleton(int category, int id)
    {
        using var kit = new ArtKit();
        var template = kit.Outfits.Template(category, id);

        Assert.NotNull(template);
        Assert.False(template.ActiveInHierarchy);
        var binder = template.GetComponent<updateAllrootbone>();
        Assert.NotNull(binder);
        var renderers = ArtKit.Renderers(template);
        Assert.NotEmpty(renderers);
        // The lists are compared in order, so the binder must hold the same renderers in the same
        // sequence, with one bone entry for each.
        Assert.Equal(renderers, binder.listSkin);
        Assert.Equal(renderers.Count, binder.listUdBones.Count);
        foreach (var r in renderers)
        {
            Assert.NotNull(r.Mesh);
            Assert.NotNull(r.Material);
            Assert.Equal(MaterialKind.Lit, r.Material!.Kind);
            // Passing the shared skeleton turns on the bone and bind pose checks as well as the
            // plain mesh ones.
            Assert.Empty(MeshChecks.Problems(r.Mesh!, CharacterBones.Shared));
        }
    }

    [Theory]
    [MemberData(nameof(ArtKit.AllItems), MemberType = typeof(ArtKit))]
    public void A_worn_copy_follows_the_wearers_bones_and_not_the_template(int category, int id)
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var worn = rig.Wear(category, id, kit.Outfits);

        Assert.NotNull(worn);
        Assert.True(worn.ActiveInHierarchy);
        Assert.Same(rig.AttachPoints[category].SceneObject, worn.Parent);
        var ownBones = rig.Bones.ToHashSet();
        foreach (var r in ArtKit.Renderers(worn))
        {
            Assert.Same(rig.BoneRoot, r.RootBone);
            // Only bones that some vertex refers to are looked up, so an entry in the bone list
            // that no vertex uses is not tested.
            var used = r.Mesh!.BoneIndices.Distinct().Select(b => r.Bones[b]).ToList();
            Assert.All(used, bone => Assert.Contains(bone!, ownBones));
            var remembered = r.GetComponent<UpdateRootBone>()!.bones;
            Assert.Equal(r.Bones, remembered);
        }

        // Wearing another item of the category replaces this one.
        var other = (id + 1) % kit.Content.Items(category).Count;
        // The remainder above wraps the last item round to 0, so the id stays valid: with 5 items,
        // 4 is followed by 0.
        rig.Wear(category, other, kit.Outfits);
        // A frame runs before the children are counted, which gives a removal that waits for the
        // frame's end time to happen.
        kit.Frames(1);
        Assert.Single(rig.AttachPoints[category].SceneObject.Children);
    }

    [Fact]
    public void Head_covering_hair_brings_its_own_crown_and_hides_the_bare_head()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        // The highest point of the bare head: its centre plus its vertical radius.
        var top = BodyShape.HeadCenter.Y + BodyShape.HeadRadii.Y;
        foreach (var id in ContentRules.HeadCoveringHair)
        {
            var item = kit.Outfits.Item(CharacterRig.Hair, id)!;
            Assert.True(item.coversHead, $"hair {id} should cover the head");
            var mesh = OutfitModelFactory.MeshFor(item);
            // Vertices that no triangle uses draw nothing, so they must not count as part of the
            // crown.
            var indices = mesh.Indices.ToHashSet();
            Assert.True(mesh.Positions.Where((p, i) => indices.Contains(i) && MathF.Abs(p.X) < 0.05f).Max(p => p.Y) > top + 0.01f,
                $"hair {id} ({item.style}) leaves the crown bare");

            // The template's flag was checked above; this checks that wearing the hair acts on it.
            rig.Wear(CharacterRig.Hair, id, kit.Outfits);
            Assert.False(rig.BareHead.ActiveSelf);
        }

        // The loop leaves the bare head hidden, so seeing it here proves that ordinary hair brings
        // it back. Id -1 then takes the hair off, and Worn gives null.
        rig.Wear(CharacterRig.Hair, 0, kit.Outfits);
        Assert.True(rig.BareHead.ActiveSelf);
        rig.Wear(CharacterRig.Hair, -1, kit.Outfits);
        Assert.True(rig.BareHead.ActiveSelf);
        Assert.Null(rig.Worn(CharacterRig.Hair));
    }

    [Fact]
    public void The_gloved_gown_brings_both_hands_and_hides_the_bare_ones()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var mesh = OutfitModelFactory.MeshFor(kit.Outfits.Item(CharacterRig.Shirt, ContentRules.HandCoveringShirt)!);
        // Names are collected through the vertices, so a hand bone that is merely listed in the
        // mesh without moving anything would not pass.
        var handBones = mesh.BoneIndices.Select(b => mesh.BoneNames[b]).ToHashSet();
        Assert.Contains(CharacterBones.HandL, handBones);
        Assert.Contains(CharacterBones.HandR, handBones);

        rig.Wear(CharacterRig.Shirt, ContentRules.HandCoveringShirt, kit.Outfits);
        Assert.False(rig.BareHands.ActiveSelf);
        // Changing to another shirt must undo the hiding, not just leave the hands as the gown set
        // them.
        rig.Wear(CharacterRig.Shirt, 0, kit.Outfits);
        Assert.True(rig.BareHands.ActiveSelf);
    }

    // Pants id -> expected skin material index on (body, hands), starting from a catsuit so a
    // change that leaves the body alone is visible.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void Pants_choose_the_skin_of_body_and_hands(int pants, int body, int hands)
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        rig.Wear(CharacterRig.Pants, 1, kit.Outfits);
        // For pants 4 the body must use skin material 1 and the hands material 2, and since the
        // body index is 1 the base layer must be off. For pants 0 or -1 both must return to
        // material 0 with the base layer on.
        rig.Wear(CharacterRig.Pants, pants, kit.Outfits);

        Assert.Same(rig.SkinMaterials[body], rig.Body.Material);
        Assert.Same(rig.SkinMaterials[hands], rig.Hands.Material);
        // The catsuit covers the base layer; every other pair leaves it on under the pants.
        Assert.Equal(body != 1, rig.BaseLayer!.ActiveSelf);
    }

    [Fact]
    public void The_alternate_skins_take_the_colours_of_the_pants_that_ask_for_them()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        // The item table's catsuit (pants 1, #C9A227) and biker leathers (pants 4, #1B1B1B): both
        // bright enough to be worn as the table gives them.
        Assert.Equal((0xC9, 0xA2, 0x27), Bytes(rig.SkinMaterials[1].Color));
        Assert.Equal((0x1B, 0x1B, 0x1B), Bytes(rig.SkinMaterials[2].Color));

        Assert.Equal(rig.Look.Tone.Skin, rig.SkinMaterials[0].Color);
    }

    /// <summary>
    /// Rounds instead of cutting off, because a channel stored as 27/255 may come back as slightly
    /// less than 27 and would then read as 26.
    /// </summary>
    private static (int, int, int) Bytes(RunwayRivals.Engine.UI.Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    [Fact]
    public void Copies_of_an_item_share_its_mesh_and_material()
    {
        using var kit = new ArtKit();
        // Two characters with different looks wear the same shirt, so anything shared comes from
        // the item and not from the wearer.
        var first = kit.Character().Wear(CharacterRig.Shirt, 4, kit.Outfits)!;
        var second = kit.Character(CharacterLook.Boss).Wear(CharacterRig.Shirt, 4, kit.Outfits)!;

        var a = ArtKit.Renderers(first).Single();
        var b = ArtKit.Renderers(second).Single();
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.Material, b.Material);
        // The bones must differ, or one character's pose would move the other's shirt.
        Assert.NotSame(a.Bones[0], b.Bones[0]);
    }

    [Fact]
    public void Printed_garments_get_a_print_that_actually_varies()
    {
        using var kit = new ArtKit();
        for (var category = 0; category < ContentRules.CategoryNames.Length; category++)
        {
            foreach (var item in kit.Content.Items(category))
            {
                var material = OutfitModelFactory.MaterialFor(item);
                // A material without a texture is a plain colour and has no print to measure.
                if (material.Texture is null)
                {
                    continue;
                }

                var image = SpriteLibrary.Shared.Render(material.Texture, PatternTextures.Size, PatternTextures.Size)!;
                // Pixels are four bytes each, of which the first three are compared. Only the
                // first three quarters of the image is counted.
                var print = Enumerable.Range(0, PatternTextures.Size * PatternTextures.Size * 3 / 4).Select(i => (image.Pixels[i * 4], image.Pixels[i * 4 + 1], image.Pixels[i * 4 + 2])).ToList();
                var dominant = print.GroupBy(c => c).Max(g => g.Count());
                // The share of pixels that differ from the commonest colour. If 98 of 100 pixels
                // match, this is 0.02 and the print counts as flat; with 95 it is 0.05 and passes.
                var varied = 1 - (float)dominant / print.Count;
                Assert.True(varied > 0.03f, $"{ContentRules.CategoryNames[category]} {item.ID} ({item.pattern}) has a flat print");
            }
        }
    }

    [Fact]
    public void Every_wardrobe_outfit_is_made_of_catalogue_pieces_the_doll_can_wear()
    {
        using var kit = new ArtKit();
        var looks = WardrobeLooks.Build(kit.Outfits, kit.Content.Skins);
        var skins = kit.Content.Skins;

        // One list from each group is held against the content's count, and the null check further
        // down covers the pieces inside the lists.
        Assert.Equal(skins.DataSkinsbasic.Count, looks.ShirtsBasic.Count);
        Assert.Equal(skins.DataSkinsStar.Count, looks.HairStar.Count);
        Assert.Equal(skins.DataSkinsPremium.Count, looks.PantsPremium.Count);
        Assert.NotNull(looks.HairBasic);
        Assert.All(looks.ShirtsBasic.Concat(looks.PantsBasic).Concat(looks.ShirtsStar).Concat(looks.PantsStar).Concat(looks.HairStar)
            .Concat(looks.ShirtsPremium).Concat(looks.PantsPremium).Concat(looks.HairPremium), Assert.NotNull);

        var rig = kit.Character();
        // One character wears the looks in turn, so each is put on over the last and must replace
        // its pieces.
        foreach (var look in skins.looks.Where(l => l.group is "basic" or "star" or "premium"))
        {
            WardrobeLooks.Dress(rig, kit.Outfits, look);
            foreach (var (category, id) in WardrobeLooks.Pieces(look))
            {
                // A worn copy is recognised by its template's name. An empty category gives null
                // here and fails the comparison instead of throwing.
                Assert.Equal(OutfitModelFactory.TemplateName(category, id), rig.Worn(category)?.Name);
            }
        }
    }
}
