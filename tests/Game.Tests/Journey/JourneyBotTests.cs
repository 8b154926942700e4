/*
 * Lets automated players loose in the journey and checks what they leave behind. A bot is stepped
 * at the end of each frame until a condition holds or the time runs out, and no exception may have
 * been raised on the way. The random bot must pay within its tickets and find its way out of a
 * finished room, while the perfect bot should go straight back to the battles.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Journey;

public class JourneyBotTests
{
    /// <summary>
    /// The seed fixes the bot's choices so that a failing run can be repeated, and the last twelve
    /// log lines become the message when the time runs out.
    /// </summary>
    private static void Run(JourneyHarness j, string mode, long seed, Func<bool> until, double seconds)
    {
        var bot = new BotPlayer(j.Game.Context, mode, new SeededRandom(seed));
        j.Game.Context.FrameEnded += bot.Step;
        bool done = j.Game.RunUntil(until, seconds);
        Assert.True(done, string.Join("\n", j.Game.Log.TakeLast(12)));
        Assert.Empty(j.Game.Exceptions);
    }

    [Fact]
    public void A_random_bot_decorates_within_its_tickets_and_then_goes_home()
    {
        using var j = new JourneyHarness(d => d.intTicket = 9);

        Run(j, "random", 4, () => j.Game.SceneName == SceneList.GamePlay, 120);

        var paid = j.JourneyLines.Where(l => l.StartsWith("journey claim") || l.StartsWith("journey wear")).ToList();
        Assert.NotEmpty(paid);
        Assert.True(j.Data.intTicket >= 0);
        // The pattern holds the bot to room 0 and allows no minus sign after tickets=, so a
        // balance below zero fails on the very payment that caused it.
        Assert.All(paid, l => Assert.Matches(@"^journey (claim room=0 piece=\d+|wear room=0 slot=\d option=\d) tickets=\d+$", l));
    }

    [Fact]
    public void A_random_bot_with_a_finished_room_redecorates_it_or_moves_on()
    {
        // Owning all pieces and filling all slots leaves nothing to buy, so the bot has to reset
        // the room or open the next chapter.
        using var j = new JourneyHarness(d =>
        {
            var room = d.dataRooms[0];
            for (int i = 0; i < room.gbJourney.idBg.Count; i++)
            {
                room.gbJourney.idBg[i] = true;
            }

            for (int s = 0; s < JourneyRules.Slots; s++)
            {
                JourneySlot.Set(room.playerJourney, s, 1);
            }
        });

        Run(j, "random", 2, () => j.JourneyLines.Any(l => l is "journey reset room=0" or "journey chapter 1"), 120);
    }

    [Fact]
    public void A_perfect_bot_leaves_the_journey_for_the_battles()
    {
        using var j = new JourneyHarness(d => d.intTicket = 50);

        Run(j, "perfect", 1, () => j.Game.SceneName == SceneList.GamePlay, 30);

        // No journey line at all means the perfect bot neither paid nor reset anything before
        // leaving.
        Assert.Empty(j.JourneyLines);
        Assert.Equal(50, j.Data.intTicket);
    }
}
