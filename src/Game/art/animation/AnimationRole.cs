namespace RunwayRivals.Game;

// Which state names a character's animator answers to. Most figures share one set; the journey's
// room character gives "0" and "1" meanings of its own (a reaction and its finished-room idle).
public enum AnimationRole
{
    Standard,
    Room,
}
