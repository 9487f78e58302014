namespace FossilFriends.Game;

/// <summary>Short, true lines a parent can read aloud: what our banners say instead of selling (the full-screen house ads show a dinosaur with its own line).</summary>
public static class DinoFacts
{
    public static IReadOnlyList<string> Lines { get; } =
    [
        "Triceratops had three horns on its face.",
        "Stegosaurus had big bony plates along its back.",
        "Tyrannosaurus rex had teeth as long as bananas.",
        "Birds are the living relatives of the dinosaurs.",
        "Ankylosaurus had a heavy club at the end of its tail.",
        "Diplodocus had a tail longer than a bus.",
        "Velociraptor was about as big as a turkey and had feathers.",
        "Brachiosaurus could reach the tops of tall trees.",
        "Parasaurolophus had a long hollow crest on its head.",
        "Fossils are bones that slowly turned to stone.",
        "Spinosaurus had a tall sail on its back and caught fish.",
        "Some dinosaur eggs were as big as a football.",
    ];

    /// <summary>
    /// Wraps any index into the list, negative ones too: C#'s % keeps the sign, so the count is
    /// added before a second %. With twelve lines, 12 gives the first and -1 gives -1 + 12 = 11,
    /// the last.
    /// </summary>
    public static string Line(int index) => Lines[((index % Lines.Count) + Lines.Count) % Lines.Count];
}
