/*
 * Plays through the journey scene as a player would: claiming pieces, dressing the model, taking
 * the photo, resetting a room, moving to the next chapter and watching videos. Each test starts
 * the whole game through the harness with a prepared save, usually with a chosen number of tickets
 * or a finished room. Results are read from the save, from the objects on screen and from the
 * journey lines of the log. Payments must change the balance, the room, the stored save and the
 * log together, and a refused payment must change none of them.
 */
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Journey;

public class JourneySceneTests
{
    private static void Tickets(DataGame d, int n) => d.intTicket = n;

    [Fact]
    public void A_claim_with_exactly_the_price_leaves_nothing_and_is_saved_and_logged()
    {
        using var j = new JourneyHarness(d => Tickets(d, 1));
        // Makes sure the single ticket is the exact price; if the content's prices change, this
        // fails before the claim is tried.
        Assert.Equal(1, j.Prices.price[0]);

        j.Tap("btnClaimBG0");

        Assert.Equal(0, j.Data.intTicket);
        Assert.True(j.Room.gbJourney.idBg[0]);
        Assert.Equal("journey claim room=0 piece=0 tickets=0", j.JourneyLines[^1]);
        // Reads the stored save straight after the tap, because a payment has to be written at
        // once and not when the scene is left.
        var saved = GameJson.Deserialize<DataGame>(j.Game.Prefs.GetString(DataUserIngame.GameDataKey, ""), _ => { })!;
        Assert.Equal(0, saved.intTicket);
        Assert.True(saved.dataRooms[0].gbJourney.idBg[0]);
        Assert.Equal("0", j.Ui.txtprice!.Content);
    }

    [Fact]
    public void A_claim_short_of_tickets_shows_the_notice_and_changes_nothing()
    {
        using var j = new JourneyHarness(d => Tickets(d, 2));
        // Takes the first piece costing more than the two tickets held. The content must have one,
        // or the index is -1 and the button name matches nothing.
        int dear = j.Prices.price.FindIndex(p => p > 2);

        j.Tap("btnClaimBG" + dear);

        Assert.True(j.Shown("gbNoticket"));
        Assert.Equal(2, j.Data.intTicket);
        // Neither the ticket balance nor the piece may change, and no claim may be logged.
        Assert.False(j.Room.gbJourney.idBg[dear]);
        Assert.DoesNotContain(j.JourneyLines, l => l.StartsWith("journey claim"));
        // The notice closes by itself once its time is up, without a tap.
        j.Game.Seconds(JourneyUIControlller.NoticeSeconds + 0.1);
        Assert.False(j.Shown("gbNoticket"));
    }

    [Fact]
    public void No_claim_button_shows_for_the_second_after_a_claim()
    {
        using var j = new JourneyHarness(d => Tickets(d, 20));
        j.Tap("btnClaimBG0");
        // All buttons go away after a claim, including those of pieces still unowned, so a quick
        // second tap cannot claim another one.
        for (int i = 0; i < j.Room.gbJourney.idBg.Count; i++)
        {
            Assert.False(j.Shown("btnClaimBG" + i));
        }

        j.Game.Seconds(RoomSetUp.ClaimPauseSeconds);
        // After the pause the bought piece stays without a button while the others return.
        Assert.False(j.Shown("btnClaimBG0"));
        Assert.True(j.Shown("btnClaimBG1"));
    }

    [Fact]
    public void Owned_pieces_show_opaque_without_a_claim_button_on_entry()
    {
        // Piece 2 is owned and piece 1 is not, so both states can be compared within one room.
        using var j = new JourneyHarness(d => d.dataRooms[0].gbJourney.idBg[2] = true);
        var room = j.Ui.roomSetUp!;
        Assert.False(j.Shown("btnClaimBG2"));
        Assert.True(j.Shown("btnClaimBG1"));
        Assert.True(room.imgBgunlock[2].SceneObject.ActiveSelf);
        Assert.False(room.imgBglock[2].SceneObject.ActiveSelf);
        // An owned piece is fully opaque on entry, without the fade that follows a fresh claim.
        Assert.Equal(1f, room.imgBgunlock[2].Material!.Color.A);
        Assert.False(room.imgBgunlock[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_slot_is_paid_on_apply_and_leaving_the_choice_first_costs_nothing()
    {
        using var j = new JourneyHarness(d => Tickets(d, 10));
        // Slot 4 is the one stored in indeJewney. Its price is read from the content, so the test
        // does not depend on a fixed number.
        int price = j.Prices.priceWear[4];

        j.Tap("btnWear4");
        j.Game.Seconds(0.4);
        Assert.True(j.Shown("gbsetupAll"));
        Assert.Equal(10, j.Data.intTicket);
        j.Tap("option1");
        j.Tap("btnCloseChoice");
        // Opening the choice and trying an option costs nothing. Leaving it keeps the slot at -1,
        // which means empty, and the button returns.
        Assert.Equal(10, j.Data.intTicket);
        Assert.Equal(-1, j.Room.playerJourney.indeJewney);
        Assert.True(j.Shown("btnWear4"));

        // Previews do not count; only the option applied is kept.
        j.Tap("btnWear4");
        j.Game.Seconds(0.4);
        // Option 0 is tried first and then option 2; the price is taken once, and 2 is what the
        // save keeps.
        j.Tap("option0");
        j.Tap("option2");
        j.Tap("btnApply");

        Assert.Equal(10 - price, j.Data.intTicket);
        Assert.Equal(2, j.Room.playerJourney.indeJewney);
        Assert.False(j.Shown("btnWear4"));
        Assert.Equal($"journey wear room=0 slot=4 option=2 tickets={10 - price}", j.JourneyLines[^1]);
        j.Game.Frames(2);
        // The animator flag is read after two frames, which gives the model time to take up its
        // room pose.
        Assert.True(j.Ui.roomSetUp!.skins!.animPlayer!.GetBool(CharacterAnimations.RoomBool));
    }

    [Fact]
    public void A_slot_short_of_tickets_opens_no_choice()
    {
        // One ticket does not cover slot 0, so the refusal comes before the choice opens and not
        // when it is applied.
        using var j = new JourneyHarness(d => Tickets(d, 1));
        j.Tap("btnWear0");
        Assert.False(j.Shown("gbsetupAll"));
        Assert.True(j.Shown("gbNoticket"));
        Assert.Equal(1, j.Data.intTicket);
    }

    [Fact]
    public void Apply_without_a_pick_does_nothing()
    {
        using var j = new JourneyHarness(d => Tickets(d, 10));
        j.Tap("btnWear0");
        // Calls the apply step directly, with the choice open but nothing picked. It must return
        // false, charge nothing and leave the choice open.
        Assert.False(j.Ui.roomBtnSetup!.gbsetupAll!.Claim_apply());
        Assert.Equal(10, j.Data.intTicket);
        Assert.True(j.Shown("gbsetupAll"));
    }

    [Fact]
    public void A_new_room_dresses_the_model_plainly_and_idles()
    {
        using var j = new JourneyHarness();
        var skins = j.Ui.roomSetUp!.skins!;
        // The first four holders carry one plain item each while the fifth stays empty until
        // something is bought for it.
        for (int s = 0; s < 4; s++)
        {
            Assert.Single(skins.PBsp[s].SceneObject.Children);
        }

        Assert.Empty(skins.PBsp[4].SceneObject.Children);
        Assert.Equal("idle0", skins.animPlayer!.CurrentState);
        // The plain clothes do not count as filled slots, so the room still starts at 0 and offers
        // no reset.
        Assert.Equal(0f, j.Ui.fillimg(false));
        Assert.False(j.Shown("btnResetdata"));
    }

    [Fact]
    public void The_payment_that_completes_the_room_takes_its_photo_under_the_room()
    {
        using var j = new JourneyHarness(d =>
        {
            Tickets(d, 40);
            // This photo belongs to another name and must still be in the list after the room's
            // own photo is added.
            d.listPortrait.Add(new PortraitImage { name = "Summer", base64Text = "" });
        });
        int pieces = j.Room.gbJourney.idBg.Count;
        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            // The options run 0, 1, 2, 0, 1. Slot 4 therefore gets option 1, and all five slots
            // end up filled.
            j.Dress(s, s % 3);
        }

        for (int i = 0; i < pieces - 1; i++)
        {
            j.Claim(i);
        }

        // Five slots and all pieces but one do not complete the room, so no photo may have been
        // taken yet.
        Assert.DoesNotContain(j.JourneyLines, l => l.StartsWith("journey photo"));
        // A plain tap is used instead of the harness's claim, which waits, so the next checks see
        // the moment of completion.
        j.Tap("btnClaimBG" + (pieces - 1));

        // The piece that was just claimed is in the photo whole, not half faded in.
        Assert.Equal(1f, j.Ui.roomSetUp!.imgBgunlock[pieces - 1].Material!.Color.A);
        Assert.Equal("journey photo room=0", j.JourneyLines[^1]);
        Assert.Equal(1f, j.Ui.fillimg(false));
        Assert.True(j.Shown("gbpaneltake"));
        Assert.True(j.Shown("btnResetdata"));
        Assert.True(j.Shown("btnNextChapter"));
        // Exactly one photo carries the room's name, and with the older one the list holds two.
        var photo = Assert.Single(j.Data.listPortrait, p => p.name == j.Room.roomName);
        Assert.NotEmpty(photo.base64Text);
        Assert.Equal(2, j.Data.listPortrait.Count);
    }

    [Fact]
    public void Taps_on_the_photo_card_while_it_shrinks_away_do_not_keep_it_on_screen()
    {
        using var j = new JourneyHarness(Full);
        j.Tap("btnTakeCamera");
        // The card can be dismissed only once its back button is on screen.
        Assert.True(j.Game.RunUntil(() => j.Shown("btnBackTake"), 5));

        // A quick finger taps again and again, each tap well inside the card's shrink; the card is
        // gone once its one shrink has run.
        for (int i = 0; i < 12 && j.Shown("gbpaneltake"); i++)
        {
            // The back button may go before the card does, so it is tapped only while it is
            // visible.
            if (j.Shown("btnBackTake"))
            {
                j.Tap("btnBackTake");
            }

            // Twelve rounds of 20 frames give the card 240 frames to leave. If each tap started
            // the shrink again, it would still be there at the end.
            j.Game.Frames(20);
        }

        Assert.False(j.Shown("gbpaneltake"));
    }

    [Fact]
    public void Entering_with_a_full_room_offers_the_reset_without_a_new_photo()
    {
        using var j = new JourneyHarness(Full);
        Assert.True(j.Shown("btnResetdata"));
        // The photo comes with the payment that completes a room. Entering a room that is already
        // full must not add one.
        Assert.Empty(j.Data.listPortrait);
        Assert.DoesNotContain(j.JourneyLines, l => l.StartsWith("journey photo"));
    }

    [Fact]
    public void A_reset_after_its_video_empties_the_room_and_a_declined_one_keeps_it()
    {
        var videos = new ScriptedVideoProvider();
        using var j = new JourneyHarness(Full, videos);

        j.Tap("btnResetdata");
        // Closing the video without a reward is the declined case, so the room has to stay
        // complete.
        videos.Hide();
        j.Game.Frames(3);
        Assert.True(JourneyRules.IsComplete(j.Room));

        j.Tap("btnResetdata");
        videos.Reward();
        videos.Hide();
        // A reset loads the scene again, so the old screen is remembered and the test waits until
        // a different one has taken its place.
        var visit = j.Ui;
        Assert.True(j.Game.RunUntil(() => JourneyUIControlller.ins != null && JourneyUIControlller.ins != visit, 5));
        Assert.Equal(0f, JourneyRules.Fill(j.Room));
        Assert.Contains("journey reset room=0", j.JourneyLines);
        // Both taps asked for a video under the same placement, so declining the first does not
        // block the second.
        Assert.Equal([AdPlacements.resdata, AdPlacements.resdata], videos.Shown);
    }

    [Fact]
    public void A_finished_room_opens_the_next_chapter_and_the_last_one_stays()
    {
        using var j = new JourneyHarness(Full);
        j.Tap("btnNextChapter");
        Assert.True(j.Game.RunUntil(() => JourneyUIControlller.ins?.IndexRoom == 1 && j.Game.SceneName == SceneList.Journey, 5));
        j.Game.Frames(3);
        Assert.Equal("CHAPTER 2", j.Ui.txtChapter!.Content);
        Assert.Equal(j.Data.dataRooms[1].roomName, j.Ui.txtRoom!.Content);
        Assert.Contains("journey chapter 1", j.JourneyLines);
        // The new room is not finished yet, so it offers no further chapter.
        Assert.False(j.Shown("btnNextChapter"));

        // Jumps to the last room and fills it directly. It can be reset, but there is no chapter
        // after it to move on to.
        int last = j.Data.dataRooms.Count - 1;
        j.Data.indexRoom = last;
        Fill(j.Data.dataRooms[last]);
        DataUserIngame.SaveGame();
        j.Enter();
        Assert.True(j.Shown("btnResetdata"));
        Assert.False(j.Shown("btnNextChapter"));
    }

    [Fact]
    public void The_ticket_video_pays_five_and_is_offered_again_only_while_short()
    {
        var videos = new ScriptedVideoProvider();
        using var j = new JourneyHarness(d => Tickets(d, 0), videos);
        Assert.True(j.Shown("btnWatchTicket"));

        j.Tap("btnWatchTicket");
        videos.Reward();
        videos.Hide();
        j.Game.Frames(3);

        Assert.Equal(5, j.Data.intTicket);
        Assert.Equal("5", j.Ui.txtprice!.Content);
        // Whether the button remains depends on the room's dearest price, so the expected state
        // comes from the same rule applied to the new balance of 5.
        Assert.Equal(JourneyRules.OffersTicketVideo(5, j.Prices), j.Ui.btnWatchTicket!.SceneObject.ActiveSelf);
        Assert.Equal([AdPlacements.journeyMode], videos.Shown);
    }

    [Fact]
    public void A_negative_balance_shows_and_saves_as_zero()
    {
        // A balance of -4 put into the save is raised to 0 when the journey is entered, so later
        // rewards count from zero.
        using var j = new JourneyHarness(d => Tickets(d, -4));
        Assert.Equal(0, j.Data.intTicket);
        Assert.Equal("0", j.Ui.txtprice!.Content);
    }

    [Fact]
    public void What_was_paid_is_still_there_after_a_restart()
    {
        // Both games share this store, and the first is disposed before the second starts, so the
        // second one can only know what was saved.
        var prefs = new Engine.Storage.PreferenceStore();
        using (var j = new JourneyHarness(d => Tickets(d, 10), prefs: prefs))
        {
            j.Claim(0);
            j.Dress(1, 2);
            j.Game.Frames(2);
        }

        // No prepare step is given here, so the claim and the outfit must come from the stored
        // save.
        using var again = new JourneyHarness(prefs: prefs);
        Assert.True(again.Room.gbJourney.idBg[0]);
        // Slot 1 is stored in indePant, and 2 is the option applied before the restart.
        Assert.Equal(2, again.Room.playerJourney.indePant);
        Assert.False(again.Shown("btnClaimBG0"));
        Assert.False(again.Shown("btnWear1"));
    }

    [Fact]
    public void Tickets_spent_are_reported_as_tickets_not_gems()
    {
        using var j = new JourneyHarness(d => Tickets(d, 10));
        // Remembers the gem statistic so that a ticket payment can be shown to leave it alone.
        int gems = j.Game.Prefs.GetInt(Config.GEM_SPENT, 0);
        j.Claim(0);

        Assert.Equal(gems, j.Game.Prefs.GetInt(Config.GEM_SPENT, 0));
        // The claim reports a spend event of its own, and the currency named in it has to be the
        // ticket.
        var spend = ServiceKit.Events().Last(e => (string?)e["name"] == "spend_virtual_currency");
        Assert.Contains("ticket", spend.ToJsonString());
    }

    [Fact]
    public void A_big_payment_flies_at_most_the_pool_of_icons()
    {
        using var j = new JourneyHarness();
        var target = j.Ui.btnMemories!.SceneObject.GetComponent<Engine.UI.RectTransform>();
        // A payment of 14 asks for more icons than the pool holds; the method returns the number
        // it really sent, which must match the active ones.
        Assert.Equal(JourneyUIControlller.PoolSize, j.Ui.SpawCoin(target, 14));
        Assert.Equal(JourneyUIControlller.PoolSize, j.Ui.listRticket.Count(t => t.ActiveSelf));
        // Once the flights are over all icons are inactive again, ready for the next payment.
        j.Game.Seconds(2.5);
        Assert.DoesNotContain(j.Ui.listRticket, t => t.ActiveSelf);
    }

    [Fact]
    public void Entering_clears_the_home_screens_invitation()
    {
        // The flag is what makes the home screen open its journey panel by itself, so entering the
        // journey has to clear it.
        using var j = new JourneyHarness(d => d.isShowjourney = true);
        Assert.False(j.Data.isShowjourney);
    }

    private static void Full(DataGame d) => Fill(d.dataRooms[d.indexRoom]);

    /// <summary>
    /// Writes the claims and slots straight into the save without paying, so no tickets are spent
    /// and no photo is taken.
    /// </summary>
    private static void Fill(DataRoom room)
    {
        for (int i = 0; i < room.gbJourney.idBg.Count; i++)
        {
            room.gbJourney.idBg[i] = true;
        }

        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            JourneySlot.Set(room.playerJourney, s, 0);
        }
    }
}
