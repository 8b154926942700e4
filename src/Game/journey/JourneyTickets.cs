namespace RunwayRivals.Game;

// Tickets paid in the journey are reported as tickets, not as gems: the gem statistics stay the
// gems the player really spent.
public static class JourneyTickets
{
    public const string Currency = "ticket";

    public static void Spent(int amount, string where) =>
        GameServices.Analytics.LogEvent("spend_virtual_currency", new Dictionary<string, object>
        {
            ["virtual_currency_name"] = Currency,
            ["value"] = amount,
            ["item_name"] = where,
        });
}
