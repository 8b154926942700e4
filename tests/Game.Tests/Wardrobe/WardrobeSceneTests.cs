/*
 * Exercises the wardrobe screen from the outside: each test builds its own WardrobeHarness,
 * optionally seeding the save through a callback or passing a scripted video provider, then taps
 * controls by name. Results are checked on several sides at once: the live data, the data returned
 * by Saved(), the card parts and the doll. Tests that play a video or type text also run a few
 * frames before asserting, so the scene can act on the input. The harness is disposed when its
 * test ends.
 */
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Wardrobe;

public class WardrobeSceneTests
{
    /// <summary>
    /// Reads the worn mark from the card itself, so a test can catch a card that disagrees with the
    /// selected id in the data.
    /// </summary>
    private static bool Worn(WardrobeHarness w, string card) => w.Part(card, "imgEquid");

    /// <summary>
    /// Turns a look into the template name that DollShirt is compared with. Both group and id are
    /// needed because ids repeat between groups; First throws if the content has no such look.
    /// </summary>
    private static string ShirtOf(string group, int id)
    {
        var look = DataUserIngame.Content.Skins.looks.First(l => l.group == group && l.id == id);
        return OutfitModelFactory.TemplateName(0, look.shirt);
    }

    [Fact]
    public void A_new_save_opens_with_outfit_0_finish_0_and_make_up_0_worn_and_no_effect()
    {
        using var w = new WardrobeHarness();
        Assert.True(Worn(w, "card.basic.0"));
        Assert.False(w.Shown("btnbuy.basic.0"));
        Assert.Equal(ShirtOf("basic", 0), w.DollShirt);

        w.Tap("tabEffects");
        Assert.DoesNotContain(w.Shop.listEffect.Cards, c => c.imgEquid!.SceneObject.ActiveSelf);
        w.Tap("tabFinishes");
        Assert.True(Worn(w, "card.finish.0"));
        Assert.True(w.Part("card.finish.1", "imgLock"));
        w.Tap("tabMakeUp");
        Assert.True(Worn(w, "card.makeup.0"));
    }

    /// <summary>
    /// The two rows sit on either side of the price of 200: a balance of 200 buys and leaves 0,
    /// while 199 buys nothing and must leave balance, doll, log and saved selection as they were.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void A_gem_outfit_is_bought_when_the_balance_reaches_its_price_and_the_doll_wears_it(int gems, bool bought)
    {
        using var w = new WardrobeHarness(d => d.intGem = gems);
        w.Tap("btnbuy.basic.1");

        Assert.Equal(bought, w.Data.havingBasic.Contains(1));
        Assert.Equal(bought ? 0 : gems, w.Data.intGem);
        Assert.Equal(bought ? "0" : gems.ToString(), w.Text("txtGem"));
        Assert.Equal(bought, Worn(w, "card.basic.1"));
        Assert.Equal(ShirtOf("basic", bought ? 1 : 0), w.DollShirt);
        Assert.Equal(bought ? ["unlock basic 1 gems"] : [], w.Lines);
        Assert.Equal(bought ? 1 : 0, w.Saved().selectedSkins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_outfit_belongs_to_its_own_group_and_only_a_watched_video_pays(bool watched)
    {
        var videos = new ScriptedVideoProvider();
        using var w = new WardrobeHarness(videos: videos);
        w.Tap("groupStar");
        w.Tap("btnbuy.star.2");
        Assert.Equal([AdPlacements.unlockSkins], videos.Shown);
        if (watched)
        {
            videos.Reward();
        }

        // The reward, when there is one, comes before the video hides; hiding alone must grant
        // nothing. The frames let the scene handle the outcome before the checks.
        videos.Hide();
        w.Game.Frames(3);

        Assert.Equal(watched ? [2] : [], w.Data.havingStar);
        Assert.Empty(w.Data.havingBasic);
        // An outfit is identified by id and group together: star 2 is stored as (2, 1), while the
        // untouched default, basic 0, is (0, 0).
        Assert.Equal(watched ? (2, 1) : (0, 0), (w.Data.selectedSkins, w.Data.typeSkins));
        Assert.Equal(watched ? ["unlock star 2 video"] : [], w.Lines);
        Assert.Equal(watched, Worn(w, "card.star.2"));
    }

    [Fact]
    public void Taps_while_the_video_answers_ask_one_video_and_own_the_item_once()
    {
        var videos = new ScriptedVideoProvider();
        using var w = new WardrobeHarness(videos: videos);
        w.Tap("tabEffects");
        w.DoubleTap("btnbuy.effect.2");
        w.Tap("btnbuy.effect.2");
        videos.Reward();
        // A repeated reward for the same video must not add the effect a second time.
        videos.Reward();
        videos.Hide();
        w.Game.Frames(3);

        Assert.Equal([AdPlacements.unlockitem], videos.Shown);
        Assert.Equal([2], w.Data.havingEffect);
        Assert.Equal([2], w.Data.LockEffect);
        Assert.Equal(2, w.Data.selectedEffect);
        Assert.False(w.Shown("btnbuy.effect.2"));
    }

    [Fact]
    public void A_double_tap_on_a_gem_card_pays_once()
    {
        using var w = new WardrobeHarness(d => d.intGem = 1000);
        w.DoubleTap("btnbuy.basic.1");
        // One payment of 200 from 1000 leaves 800; a second charge would leave 600.
        Assert.Equal(800, w.Data.intGem);
        Assert.Equal([1], w.Data.havingBasic);
    }

    [Fact]
    public void A_try_on_dresses_the_doll_and_a_choice_is_kept_for_the_next_visit()
    {
        using var w = new WardrobeHarness(d => d.havingBasic.Add(2));
        w.Tap("btnPreview.basic.1");
        Assert.Equal(ShirtOf("basic", 1), w.DollShirt);
        // The preview changes the doll only, so the stored selection stays at 0 until an owned
        // outfit is chosen.
        Assert.Equal(0, w.Data.selectedSkins);

        w.Tap("btnchoose.basic.2");
        Assert.Equal(ShirtOf("basic", 2), w.DollShirt);
        Assert.Contains("choose basic 2", w.Lines);
        Assert.Equal(2, w.Saved().selectedSkins);

        w.Tap("btnBack");
        Assert.True(w.Game.RunUntil(() => w.Game.SceneName == SceneList.GamePlay, 10));
        // Going back in after leaving for GamePlay shows that the choice is reapplied on entry,
        // not merely left over on the doll.
        w.Enter();
        Assert.True(Worn(w, "card.basic.2"));
        Assert.Equal(ShirtOf("basic", 2), w.DollShirt);
    }

    [Fact]
    public void A_finish_and_a_make_up_are_chosen_on_their_tabs()
    {
        using var w = new WardrobeHarness(d =>
        {
            d.havingFinish.Add(2);
            d.havingMakeUp.Add(1);
        });
        w.Tap("tabFinishes");
        w.Tap("btnchoose.finish.2");
        // The finish id, as text, is the name of the doll's animation state.
        Assert.Equal("2", w.Doll.anim!.CurrentState);
        w.Tap("tabMakeUp");
        w.Tap("btnchoose.makeup.1");

        var saved = w.Saved();
        Assert.Equal((2, 1), (saved.selectedFinish, saved.selectedFace));
        Assert.Same(w.Doll.matFace[1], w.Doll.skinsFace!.Material);
    }

    /// <summary>
    /// Surrounding spaces and the control character are dropped before storing. An empty name is
    /// stored as empty, and YOU is only what the label shows for it.
    /// </summary>
    [Theory]
    [InlineData("  Zoe\u0007 ", "Zoe", "Zoe")]
    [InlineData("", "", "YOU")]
    public void The_name_editor_keeps_a_clean_name(string typed, string stored, string shown)
    {
        using var w = new WardrobeHarness(d => d.Name = "Old");
        w.Tap("btnActivename");
        Assert.True(w.Shown("panelSavename"));
        var field = ManagerShop.Ins!.inputName!;
        // Clearing the field first keeps the seeded name out of the result; in the empty row,
        // nothing else is entered before saving.
        field.Text = "";
        w.Game.Context.Input.TypeText(typed);
        w.Game.Frames(2);
        w.Tap("btnSaveName");

        Assert.False(w.Shown("panelSavename"));
        Assert.Equal(stored, w.Saved().Name);
        Assert.Equal(shown, w.Text("txtName"));
    }

    [Fact]
    public void A_drag_across_the_doll_turns_her_and_a_drag_over_the_cards_does_not()
    {
        using var w = new WardrobeHarness();
        var doll = w.Doll.Transform;
        var start = doll.Rotation;
        // The same horizontal movement is made at two heights: over the cards at 1660 the rotation
        // must stay exactly equal, and over the doll at 540 it must change.
        Drag(w, 560, 1660);
        Assert.Equal(start, doll.Rotation);

        Drag(w, 560, 540);
        Assert.NotEqual(start, doll.Rotation);
    }

    /// <summary>
    /// Queues a press at x0, eight moves of 40 and a release at the last position, so the default
    /// runs from 380 to 700 at constant height. That makes ten events, and the 14 frames outnumber
    /// them.
    /// </summary>
    private static void Drag(WardrobeHarness w, float y, float x0 = 380)
    {
        var input = w.Game.Context.Input;
        input.QueuePointer(new System.Numerics.Vector2(x0, y), true);
        for (int i = 1; i <= 8; i++)
        {
            input.QueuePointer(new System.Numerics.Vector2(x0 + i * 40, y), true);
        }

        input.QueuePointer(new System.Numerics.Vector2(x0 + 320, y), false);
        w.Game.Frames(14);
    }
}
