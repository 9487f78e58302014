namespace FossilFriends.Content;

/// <summary>
/// A seed from a name that is the same in every run and on every machine (string.GetHashCode is
/// randomised per process, so it cannot seed art that must repaint identically).
/// </summary>
public static class StableSeed
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}
