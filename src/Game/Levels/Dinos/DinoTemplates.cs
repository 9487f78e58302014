using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Makes the twenty dinosaurs' pictures and bones available as the level resources "Dinos/n/Dino" and "Dinos/n/Bone i".</summary>
public static class DinoTemplates
{
    public static void Register(World world, ArtCatalogue art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        DinoPrefabs.Register(world.Templates, art);
    }
}
