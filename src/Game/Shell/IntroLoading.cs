using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The intro scene's controller; the end of the intro animation calls <see cref="LoadSpashScreen"/>.</summary>
public sealed class IntroLoading : Behaviour
{
    public void LoadSpashScreen() => Scenes.LoadScene(SceneNames.Splash);
}
