namespace FossilFriends.Engine;

/// <summary>Keys the game and the host listen to. Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    P,
    F11,
    Enter,
    Space,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
    F12,
}
