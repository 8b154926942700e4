/*
 * Tests the journey's arithmetic without launching the game. It covers how full a room is, when a
 * ticket video is offered, how many icons a payment sends flying, how tickets are spent and how
 * the camera adapts to the screen. The cases are tables of inputs and results placed around the
 * limits of each rule.
 */
namespace RunwayRivals.Game.Tests.Journey;

public class JourneyRulesTests
{
    /// <summary>
    /// Marks the first pieces as owned and fills the first slots with option 0, leaving the rest at
    /// their defaults.
    /// </summary>
    private static DataRoom Room(int pieces, int owned, int slots)
    {
        var room = new DataRoom();
        room.gbJourney.idBg.AddRange(Enumerable.Range(0, pieces).Select(i => i < owned));
        for (int s = 0; s < slots; s++)
        {
            JourneySlot.Set(room.playerJourney, s, 0);
        }

        return room;
    }

    /// <summary>
    /// The fill is (owned + slots) / (pieces + 5). With 3 of 6 pieces and 2 slots that is 5/11; one
    /// piece or one slot short gives 10/11 and is not complete.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, 0f, false)]
    [InlineData(6, 3, 2, 5f / 11, false)]
    [InlineData(6, 6, 4, 10f / 11, false)]
    [InlineData(6, 5, 5, 10f / 11, false)]
    [InlineData(6, 6, 5, 1f, true)]
    [InlineData(8, 8, 5, 1f, true)]
    public void A_room_fills_with_its_owned_pieces_and_filled_slots(int pieces, int owned, int slots, float fill, bool complete)
    {
        var room = Room(pieces, owned, slots);
        Assert.Equal(fill, JourneyRules.Fill(room), 5);
        Assert.Equal(complete, JourneyRules.IsComplete(room));
    }

    /// <summary>
    /// Index 0 is a real choice, the first option, so testing for values above zero would count a
    /// dressed slot as empty.
    /// </summary>
    [Fact]
    public void A_slot_index_of_zero_counts_as_filled_and_minus_one_as_empty()
    {
        var room = Room(6, 0, 0);
        room.playerJourney.indeJewney = 0;
        Assert.Equal(1, JourneyRules.FilledSlots(room));
        room.playerJourney.indeJewney = -1;
        Assert.Equal(0, JourneyRules.FilledSlots(room));
    }

    public static TheoryData<int, int[], int[], bool> Offers() => new()
    {
        // Short of the dearest piece: offered, owned or not.
        { 3, [1, 5, 2], [2, 2, 2, 2, 2], true },
        // The dearest thing is an outfit slot.
        { 5, [1, 2], [2, 2, 6, 2, 2], true },
        // Exactly the dearest price: nothing to offer.
        { 6, [1, 2], [2, 2, 6, 2, 2], false },
        // Outfit prices count only when the room has piece prices.
        { 0, [], [9, 9, 9, 9, 9], false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_ticket_video_is_offered_while_the_balance_is_below_the_dearest_price(int tickets, int[] pieces, int[] slots, bool offered)
    {
        var prices = new RoomPrice { price = pieces.ToList(), priceWear = slots.ToList() };
        // The balance is compared with the highest of all piece and slot prices: 5 tickets against
        // a slot of 6 still offers the video, 6 does not.
        Assert.Equal(offered, JourneyRules.OffersTicketVideo(tickets, prices));
    }

    /// <summary>
    /// The count is the smaller of price and pool: 14 tickets with a pool of 10 send 10 icons, and
    /// a price of 0 sends none.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(10, 10, 10)]
    [InlineData(14, 10, 10)]
    [InlineData(0, 10, 0)]
    public void A_payment_flies_one_icon_a_ticket_up_to_the_pool(int price, int pool, int icons) =>
        Assert.Equal(icons, JourneyRules.IconsFor(price, pool));

    /// <summary>
    /// A balance equal to the price pays and leaves 0. A refused payment leaves the balance as it
    /// was, even a negative one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true, 0)]
    [InlineData(4, 5, false, 4)]
    [InlineData(-2, 1, false, -2)]
    [InlineData(7, 3, true, 4)]
    public void Spending_takes_the_price_only_when_the_balance_covers_it(int balance, int price, bool paid, int after)
    {
        var data = new DataGame { intTicket = balance };
        Assert.Equal(paid, JourneyRules.TrySpend(data, price));
        Assert.Equal(after, data.intTicket);
    }

    /// <summary>
    /// The orthographic size grows as the screen narrows: 30 × 0.5625 / (9 / 19.5) is about 36.6.
    /// In perspective the value is 6 × aspect / 0.5625 below an aspect of 0.5625, about 4.9 here,
    /// and from 0.5625 upwards the current 50 is kept.
    /// </summary>
    [Theory]
    [InlineData(true, 1080f / 1920, 30f)]
    [InlineData(true, 9f / 19.5f, 30f * 19.5f / 16)]
    [InlineData(false, 1080f / 1920, 50f)]
    [InlineData(false, 9f / 19.5f, 6f * (9f / 19.5f) / 0.5625f)]
    [InlineData(false, 0.75f, 50f)]
    public void The_journey_camera_fits_the_screen_by_its_rule(bool orthographic, float aspect, float fov)
    {
        var fit = new CamereResizeJourney { minSize = 30, maxSize = 6, Orthographic = orthographic };
        Assert.Equal(fov, fit.FieldOfView(aspect, current: 50), 3);
    }
}
