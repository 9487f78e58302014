namespace FossilFriends.Content.Dinosaurs;

/// <summary>The soft pattern on a dinosaur's back.</summary>
public enum Markings
{
    None,
    Stripes,
    Spots,
}
