using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The journey scene. "perfect" keeps to the battles: it answers the hint and goes home. "random"
// decorates for a while: claims pieces and fills slots it can pay for, watches the ticket video
// when short, looks at the photo and the album, and with a finished room redecorates or moves on
// to the next chapter; then it goes home.
public sealed class JourneyBotScreen : IBotScreen
{
    private JourneyUIControlller? _visit;
    private int _actionsLeft;
    private string? _pick;
    private bool _choosing;
    private int _previews;

    public bool Act(BotPlayer bot)
    {
        var ui = JourneyUIControlller.ins;
        if (ui == null)
        {
            return false;
        }

        if (ui != _visit)
        {
            _visit = ui;
            _actionsLeft = bot.Mode == "random" ? bot.Random.Range(4, 16) : 0;
            _pick = null;
        }

        // Whatever is open over the room is answered first.
        foreach (var close in new[] { "btnClosehint", "btnBackTake", "btnCloseMemory" })
        {
            if (bot.Tapper.CanTap(close))
            {
                return Tap(bot, close);
            }
        }

        var choice = ui.roomBtnSetup?.gbsetupAll;
        if (choice is { IsOpen: true })
        {
            if (!_choosing)
            {
                // A player tries on one to three looks before keeping one.
                _choosing = true;
                _previews = bot.Random.Range(1, 4);
            }

            if (choice.idWear < 0 || _previews > 0)
            {
                bool tapped = Pick(bot, Enumerable.Range(0, choice.listBtn.Count).Select(k => "option" + k).ToArray());
                _previews -= tapped ? 1 : 0;
                return tapped;
            }

            return Pick(bot, choice.Price <= DataUserIngame.gameData.intTicket ? ["btnApply"] : ["btnCloseChoice"]);
        }

        _choosing = false;

        if (_actionsLeft <= 0 || bot.Mode != "random")
        {
            return Tap(bot, "btnBackHome");
        }

        return Decorate(bot, ui);
    }

    private bool Decorate(BotPlayer bot, JourneyUIControlller ui)
    {
        var room = ui.Room;
        if (room == null)
        {
            return Tap(bot, "btnBackHome");
        }

        var options = new List<string>();
        if (JourneyRules.IsComplete(room))
        {
            options.AddRange(["btnNextChapter", "btnResetdata", "btnTakeCamera", "btnMemories"]);
        }
        else
        {
            int tickets = DataUserIngame.gameData.intTicket;
            var prices = ui.Prices;
            for (int i = 0; i < room.gbJourney.idBg.Count; i++)
            {
                if (!room.gbJourney.idBg[i] && prices != null && i < prices.price.Count && prices.price[i] <= tickets)
                {
                    options.Add("btnClaimBG" + i);
                }
            }

            for (int s = 0; s < JourneyRules.Slots; s++)
            {
                if (JourneySlot.Get(room.playerJourney, s) < 0 && prices != null && s < prices.priceWear.Count && prices.priceWear[s] <= tickets)
                {
                    options.Add("btnWear" + s);
                }
            }

            options.Add("btnWatchTicket");
            if (bot.Random.Range(0, 6) == 0)
            {
                options.Add("btnMemories");
            }
        }

        var open = options.Where(bot.Tapper.CanTap).ToList();
        if (open.Count == 0)
        {
            // Claim buttons come back a moment after a claim; with nothing left to do, go home.
            return ui.roomSetUp is { ClaimSequenceRunning: true } ? false : Tap(bot, "btnBackHome");
        }

        if (_pick == null || !open.Contains(_pick))
        {
            _pick = open[bot.Random.Range(0, open.Count)];
        }

        if (!bot.TapWhenReady(_pick))
        {
            return false;
        }

        _pick = null;
        _actionsLeft--;
        return true;
    }

    private bool Pick(BotPlayer bot, string[] names)
    {
        var open = names.Where(bot.Tapper.CanTap).ToList();
        if (open.Count == 0)
        {
            return false;
        }

        if (_pick == null || !open.Contains(_pick))
        {
            _pick = open[bot.Random.Range(0, open.Count)];
        }

        if (!bot.TapWhenReady(_pick))
        {
            return false;
        }

        _pick = null;
        return true;
    }

    private static bool Tap(BotPlayer bot, string name) => bot.Tapper.CanTap(name) && bot.TapWhenReady(name);
}
