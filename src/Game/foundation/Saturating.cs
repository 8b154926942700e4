namespace RunwayRivals.Game;

// Balances, counters, prices and prizes stop at the ends of their range instead of wrapping round:
// a prize on a balance near the top leaves the top, a huge upgrade level gives the highest price, and
// paying never leaves less than nothing. Every sum over the player's numbers goes through here.
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    // The balance left after paying the price; never below zero.
    public static int Spend(int balance, int price) => Math.Max(0, Clamp((long)balance - price));

    // A float counter shown or stored as a whole number; not-a-number counts as nothing.
    public static int ToInt(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
