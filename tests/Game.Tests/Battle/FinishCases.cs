namespace RunwayRivals.Game.Tests.Battle;

// Every finishing move from a first one (0 is the dance, 1–4 the blows), won by the player and won
// by the rival: the cases the finish tests play through.
internal static class FinishCases
{
    public const int LastMove = 4;

    public static TheoryData<int, bool> From(int firstMove)
    {
        var data = new TheoryData<int, bool>();
        for (int move = firstMove; move <= LastMove; move++)
        {
            data.Add(move, true);
            data.Add(move, false);
        }

        return data;
    }
}
