namespace RunwayRivals.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    Tab,
    F1,
    F2,
    F12,
}
