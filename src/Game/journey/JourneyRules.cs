namespace RunwayRivals.Game;

// The journey's sums, kept apart from the scene so they can be checked on plain records: how full
// a room is, when the ticket video is offered, how many ticket icons a payment flies.
public static class JourneyRules
{
    public const int Slots = 5;
    public const int VideoTickets = 5;
    public const string TicketPlacement = AdPlacements.journeyMode;
    public const string ResetPlacement = AdPlacements.resdata;

    public static int OwnedPieces(DataRoom room) => room.gbJourney.idBg.Count(b => b);

    public static int FilledSlots(DataRoom room) => Enumerable.Range(0, Slots).Count(s => JourneySlot.Get(room.playerJourney, s) >= 0);

    // (owned pieces + filled slots) / (pieces + 5).
    public static float Fill(DataRoom room)
    {
        int total = room.gbJourney.idBg.Count + Slots;
        return (OwnedPieces(room) + FilledSlots(room)) / (float)total;
    }

    public static bool IsComplete(DataRoom room) =>
        OwnedPieces(room) == room.gbJourney.idBg.Count && FilledSlots(room) == Slots;

    // The dearest thing the room sells; what is owned already still counts, so a player who can
    // not afford the dearest piece is offered tickets even when that piece is theirs.
    public static int TopPrice(RoomPrice? prices)
    {
        if (prices == null || prices.price.Count == 0)
        {
            return 0;
        }

        int top = prices.price.Max();
        return prices.priceWear.Count > 0 ? Math.Max(top, prices.priceWear.Max()) : top;
    }

    public static bool OffersTicketVideo(int tickets, RoomPrice? prices) => tickets < TopPrice(prices);

    // One icon per ticket, but never more than the pool holds; the price is charged whole anyway.
    public static int IconsFor(int price, int pool) => Math.Clamp(price, 0, Math.Max(0, pool));

    // Takes the price when the balance covers it; a negative or too small balance pays nothing.
    public static bool TrySpend(DataGame data, int price)
    {
        if (price < 0 || data.intTicket < price)
        {
            return false;
        }

        data.intTicket = Saturating.Spend(data.intTicket, price);
        return true;
    }

    public static void Empty(DataRoom room)
    {
        for (int i = 0; i < room.gbJourney.idBg.Count; i++)
        {
            room.gbJourney.idBg[i] = false;
        }

        for (int s = 0; s < Slots; s++)
        {
            JourneySlot.Set(room.playerJourney, s, -1);
        }
    }

    // The chapters a player can visit: a room needs both its record and its content.
    public static int Chapters(DataGame data, JourneyInfo info) => Math.Min(data.dataRooms.Count, info.listRoomInfo.Count);
}
