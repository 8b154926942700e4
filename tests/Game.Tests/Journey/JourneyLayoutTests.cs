/*
 * Checks that each claim and outfit button of an untouched room can really be tapped, in five
 * chapters. For each button it finds the object by name, takes the centre of its rectangle and
 * asks the interface which handler sits there. A button outside the allowed area or hidden beneath
 * another control fails with its name.
 */
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Journey;

public class JourneyLayoutTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_claim_and_slot_button_of_an_empty_room_can_be_tapped_on_screen(int chapter)
    {
        using var j = new JourneyHarness(d => d.indexRoom = chapter);
        j.Game.Frames(2);
        // Builds the names from the room's own piece count, so chapters with more pieces are
        // covered in full.
        var names = Enumerable.Range(0, j.Room.gbJourney.idBg.Count).Select(i => "btnClaimBG" + i)
            .Concat(Enumerable.Range(0, JourneyRules.Slots).Select(s => "btnWear" + s));
        foreach (var name in names)
        {
            var o = ServiceKit.Find(j.Game, name);
            Assert.NotNull(o);
            var rect = o!.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(rect.Center.X > 0 && rect.Center.X < Engine.Platform.Screen.LogicalWidth && rect.Center.Y > 250 && rect.Center.Y < 1620, $"{name} is off the room at {rect.Center}");
            // The hit test returns whichever component would receive a tap at that point; it has
            // to belong to the button itself, not to something drawn above it.
            var handler = j.Game.Context.Ui.HandlerAt(rect.Center) as Component;
            Assert.True(handler?.SceneObject == o, $"{name} is covered by {handler?.SceneObject.Name}");
        }
    }
}
