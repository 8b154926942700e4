using Xunit;

namespace RunwayRivals.Game.Tests.Automation;

public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task Every_method_of_the_game_compiles_ahead_without_an_error_escaping_the_thread()
    {
        // A fault on a background thread would end the whole game, so the warm-up must swallow its own.
        var compiled = (Task<int>)CodeWarmUp.Begin(typeof(GamePlayWarmUp).Assembly, typeof(RunwayRivals.Engine.EngineContext).Assembly);
        Assert.True(await compiled > 1000, "the game's and the engine's methods were compiled");
    }
}
