namespace FossilFriends.Engine;

/// <summary>A component the world advances after the routines of each frame, by the scaled delta.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
