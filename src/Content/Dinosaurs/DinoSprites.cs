namespace FossilFriends.Content.Dinosaurs;

/// <summary>Sprite names of the dinosaurs: "Dino3" is the picture of dinosaur 3, "Dino3Bone2" its second bone.</summary>
public static class DinoSprites
{
    public static string Picture(int number) => "Dino" + number;

    public static string Bone(int number, int index) => "Dino" + number + "Bone" + index;
}
