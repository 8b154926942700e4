namespace RunwayRivals.Game;

// One card of the effects, finishes or make-up tab; finishes not yet released wear a lock.
public class itemMode : WardrobeCard
{
    public Image? imgLock;

    protected override Image? LockImage => imgLock;

    protected override WardrobeCategory CategoryOf(int itemType) => WardrobeShelf.OfTab(itemType);
}
