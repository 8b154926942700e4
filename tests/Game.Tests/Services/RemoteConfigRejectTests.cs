/*
 * Launches the game with remote values given as text and checks which of them leave a warning in
 * the log while verbose logging is off. Missing and valid values must leave none; broken JSON, a
 * non-object and an unreadable switch must each be named.
 */
namespace RunwayRivals.Game.Tests.Services;

public class RemoteConfigRejectTests
{
    // (what the operator's file holds, or null for none; the warning expected, or null for none) — without --verbose.
    [Theory]
    [InlineData(null, null)]
    [InlineData("{\"cf_enable_connectnetwork_active\": false}", null)]
    [InlineData("{\"cf_enable_connectnetwork_active\": fals", "warning remote config fetch failed: remote values do not parse")]
    [InlineData("[false]", "warning remote config fetch failed: remote values are not a JSON object")]
    [InlineData("{\"cf_enable_connectnetwork_active\": \"maybe\"}", "warning remote config cf_enable_connectnetwork_active=\"maybe\" is not a switch")]
    public void Values_the_operator_gave_and_the_game_refused_are_told_without_verbose(string? file, string? warning)
    {
        using var game = ServiceKit.Launch(() => GameServices.RemoteConfig = LocalRemoteConfigClient.FromText(file));
        game.Frames(5);

        Assert.False(game.Context.Log.Verbose);
        // The filter is wider than the expected texts, so the cases without a warning rule out
        // every remote config warning and not just the known ones.
        var warnings = game.Log.Where(l => l.Contains(" warning remote config", StringComparison.Ordinal)).ToList();
        if (warning == null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(warnings, l => l.Contains(warning, StringComparison.Ordinal));
        }
    }
}
