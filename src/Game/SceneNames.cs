namespace FossilFriends.Game;

/// <summary>Every scene's name, as scenes, the curtain and the back key call them.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Splash = "Splash";
    public const string Home = "HomeScene";
    public const string Map = "Map";
    public const string Transition = "TransitionScene";
    public const string Digging = "LevelGame1";
    public const string Cave = "LevelGame2";
    public const string Cleaning = "LevelGame3";
    public const string Fishing = "LevelGame4";
    public const string Puzzle = "MainGamePuzzle";
    public const string JumpGame = "JumpThePenguinGameScreen";
    public const string FeedGame = "FeedTheAnimal";
    public const string Museum = "Museum";

    /// <summary>"LevelGame" + k for level n: k = n mod 4, or 4 when that is 0.</summary>
    public static string Stage(int level) => "LevelGame" + (level % 4 == 0 ? 4 : level % 4);
}
