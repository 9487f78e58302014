using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The intro scene's controller: loads "Splash" with <see cref="LoadSpashScreen"/> once the splash can show whole.</summary>
public sealed class IntroLoading : Behaviour
{
    /// <summary>True once the splash's pictures are painted (asked each frame until then).</summary>
    public Func<bool>? SplashReady;

    private bool loading;

    public void LoadSpashScreen()
    {
        loading = true;
        Scenes.LoadScene(SceneNames.Splash);
    }

    protected override void Update()
    {
        if (!loading && (SplashReady?.Invoke() ?? true))
        {
            LoadSpashScreen();
        }
    }
}
