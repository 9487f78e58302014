/*
 * Holds the audio sources of a mini-game scene and turns named calls from game code into play and
 * stop requests. Callers reach the manager through Of, which fills a static cache that Awake may
 * also fill and OnDestroy clears. Each effect method hands its own field to Play or Stop, which
 * act only if a source with a clip is present and soundOn is 1; the music goes through the same
 * kind of check on musicOn. The switches are read at the moment of the call, so changing one later
 * does not by itself start or stop a source here. Sources are assigned by field name through
 * SetSource, so the field names double as keys.
 */
using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The mini-games' music and effects, one source per sound, set by the scene. It obeys the game-wide
/// switches (<see cref="SoundManager.musicOn"/> for the music, <see cref="SoundManager.soundOn"/> for
/// effects) but plays nothing through the sound service. Lives and dies with its scene.
/// </summary>
public sealed class SoundManagerMiniGames : Behaviour
{
    /// <summary>
    /// Static, so it outlives the scene that filled it and can still point at a destroyed manager;
    /// readers have to test IsDestroyed as well as null.
    /// </summary>
    private static SoundManagerMiniGames? instance;

    /// <summary>
    /// The one source governed by musicOn instead of soundOn. Like the fields below it may stay
    /// null, in which case its calls do nothing.
    /// </summary>
    public AudioSource? gameplayMusicMiniGames1;
    public AudioSource? gameOver;
    public AudioSource? collectCoin;
    public AudioSource? throwBall;
    public AudioSource? hitHoop;
    public AudioSource? ballFallDown;
    public AudioSource? score;
    public AudioSource? boardHit;
    public AudioSource? jumpElevator;
    public AudioSource? foodCollect;
    public AudioSource? storeInBasket;
    public AudioSource? bombHit;
    public AudioSource? collectShield;
    public AudioSource? collectScoreBoost;
    public AudioSource? prepareForJump;
    public AudioSource? jumpOwl;
    public AudioSource? spikesHit;
    public AudioSource? jumpPlanet;
    public AudioSource? landPlanet;
    public AudioSource? starCollect;
    public AudioSource? hop;
    public AudioSource? bounce;
    public AudioSource? explodeClimb;
    public AudioSource? extendStick;
    public AudioSource? nextPlatform;
    public AudioSource? swapPosition;
    public AudioSource? eatFood;
    public AudioSource? moveAssembly;
    public AudioSource? timeBonus;
    public AudioSource? timePenalty;
    public AudioSource? blocksHit;
    public AudioSource? running;
    public AudioSource? rockFallDown;
    public AudioSource? blades;
    public AudioSource? woodenDoorOpen;
    public AudioSource? hitTreeOrBox;
    public AudioSource? explodeEvade;
    public AudioSource? fall;
    public AudioSource? jumpJumping;
    public AudioSource? waterSplash;
    public AudioSource? cardClick;
    public AudioSource? cardsPaired;
    public AudioSource? clearBoard;

    /// <summary>The scene's one sound manager: the cached one, or found again when that one is gone.</summary>
    public static SoundManagerMiniGames? Instance
    {
        get
        {
            // A destroyed manager is still a non-null reference, so it is dropped here to let the
            // ?? in Of fall through to a search. The getter itself never searches the scene: with
            // an empty cache it returns null.
            if (instance is null || instance.IsDestroyed)
            {
                instance = null;
            }

            return instance;
        }
    }

    /// <summary>The cached manager, or the scene's one when the cache is empty or gone.</summary>
    public static SoundManagerMiniGames? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The search result is stored, so the scene is walked only while no live manager is
        // cached. If none is found, null is stored and the next call searches again.
        return Instance ?? (instance = world.FindObjectOfType<SoundManagerMiniGames>());
    }

    /// <summary>Every source with its field name, for the scene builder and tests.</summary>
    public static IReadOnlyList<string> SourceNames { get; } =
    [
        nameof(gameplayMusicMiniGames1), nameof(gameOver), nameof(collectCoin), nameof(throwBall), nameof(hitHoop), nameof(ballFallDown), nameof(score), nameof(boardHit), nameof(jumpElevator), nameof(foodCollect), nameof(storeInBasket), nameof(bombHit), nameof(collectShield), nameof(collectScoreBoost), nameof(prepareForJump), nameof(jumpOwl), nameof(spikesHit), nameof(jumpPlanet), nameof(landPlanet), nameof(starCollect), nameof(hop), nameof(bounce), nameof(explodeClimb), nameof(extendStick), nameof(nextPlatform), nameof(swapPosition), nameof(eatFood), nameof(moveAssembly), nameof(timeBonus), nameof(timePenalty), nameof(blocksHit), nameof(running), nameof(rockFallDown), nameof(blades), nameof(woodenDoorOpen), nameof(hitTreeOrBox), nameof(explodeEvade), nameof(fall), nameof(jumpJumping), nameof(waterSplash), nameof(cardClick), nameof(cardsPaired), nameof(clearBoard),
    ];

    /// <summary>
    /// Looks up a public field by its exact, case-sensitive name; an unknown name is silently
    /// ignored. Renaming a field therefore changes the key that callers must pass, and a new field
    /// also needs its entry in SourceNames to be listed.
    /// </summary>
    public void SetSource(string name, AudioSource source) => typeof(SoundManagerMiniGames).GetField(name)?.SetValue(this, source);

    /// <summary>
    /// Null means either that no public field has this name or that the field holds no source; the
    /// two cases look the same to the caller.
    /// </summary>
    public AudioSource? GetSource(string name) => typeof(SoundManagerMiniGames).GetField(name)?.GetValue(this) as AudioSource;

    public void Play_GameplayMusicMiniGames1() => PlayMusic(gameplayMusicMiniGames1);

    public void Stop_GameplayMusicMiniGames1()
    {
        if (gameplayMusicMiniGames1?.Clip is not null && SoundManager.musicOn == 1)
        {
            gameplayMusicMiniGames1.Stop();
        }
    }

    /// <summary>
    /// Used on the way back to the map, so the music sinks while the curtain closes. From volume 1,
    /// steps of 0.005 take about 200 frames, roughly 3.3 seconds at 60 frames a second.
    /// </summary>
    public void Stop_GameplayMusicMiniGamesFadeOut1()
    {
        if (gameplayMusicMiniGames1?.Clip is not null && SoundManager.musicOn == 1)
        {
            StartCoroutine(FadeOut(gameplayMusicMiniGames1, 0.005f));
        }
    }

    /// <summary>Lowers the volume by at most <paramref name="time"/> a frame, stops, and puts the volume back for the next play.</summary>
    public IEnumerator FadeOut(AudioSource sound, float time)
    {
        // In an iterator this check runs when the coroutine takes its first step, not when FadeOut
        // is called.
        ArgumentNullException.ThrowIfNull(sound);
        var volume = sound.Volume;
        while (sound.Volume != 0)
        {
            // Clamping at 0 makes the volume land exactly on the value the loop tests for; without
            // it the subtraction could step past 0 and never end. The step must be positive, and
            // as it is taken per frame the fade's length depends on the frame rate.
            sound.Volume = Math.Max(0, sound.Volume - time);
            yield return null;
        }

        sound.Stop();
        // Restored only after Stop, so the old loudness is not heard again at the end of the fade.
        sound.Volume = volume;
    }

    public void Play_GameOver() => Play(gameOver);

    public void Stop_GameOver() => Stop(gameOver);

    public void Play_CoinCollect() => Play(collectCoin);

    public void Play_ThrowBall() => Play(throwBall);

    public void Play_HitHoop() => Play(hitHoop);

    public void Play_BallFallDown() => Play(ballFallDown);

    public void Play_Score() => Play(score);

    public void Play_BoardHit() => Play(boardHit);

    public void Play_JumpElevators() => Play(jumpElevator);

    public void Play_FoodCollect() => Play(foodCollect);

    public void Play_StoreInBasket() => Play(storeInBasket);

    public void Play_BombHit() => Play(bombHit);

    public void Play_CollectShield() => Play(collectShield);

    public void Play_CollectScoreBoost() => Play(collectScoreBoost);

    public void Play_PrepareForJump() => Play(prepareForJump);

    public void Stop_PrepareForJump() => Stop(prepareForJump);

    public void Play_JumpOwl() => Play(jumpOwl);

    public void Play_SpikesHit() => Play(spikesHit);

    public void Play_JumpPlanet() => Play(jumpPlanet);

    public void Play_LandPlanet() => Play(landPlanet);

    public void Play_StarCollect() => Play(starCollect);

    public void Play_Hop() => Play(hop);

    public void Play_Bounce() => Play(bounce);

    public void Play_ExplodeClimb() => Play(explodeClimb);

    public void Play_ExtendStick() => Play(extendStick);

    public void Stop_ExtendStick() => Stop(extendStick);

    public void Play_NextPlatform() => Play(nextPlatform);

    public void Play_SwapPosition() => Play(swapPosition);

    public void Play_EatFood() => Play(eatFood);

    public void Play_MoveAssembly() => Play(moveAssembly);

    public void Play_TimeBonus() => Play(timeBonus);

    public void Play_TimePenalty() => Play(timePenalty);

    public void Play_BlocksHit() => Play(blocksHit);

    public void Play_Running() => Play(running);

    public void Stop_Running() => Stop(running);

    public void Play_RockFallDown() => Play(rockFallDown);

    public void Play_Blades() => Play(blades);

    public void Play_WoodenDoorOpen() => Play(woodenDoorOpen);

    public void Play_HitTreeOrBox() => Play(hitTreeOrBox);

    public void Play_ExplodeEvade() => Play(explodeEvade);

    public void Play_Fall() => Play(fall);

    public void Play_JumpJumping() => Play(jumpJumping);

    public void Play_WaterSplash() => Play(waterSplash);

    public void Play_CardClick() => Play(cardClick);

    public void Play_CardsPaired() => Play(cardsPaired);

    public void Play_ClearBoard() => Play(clearBoard);

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        // Of may already have cached a live manager before this Awake runs, for example when
        // MiniGameManager's Awake asks for one first; that one is kept.
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        // Only the cached manager clears the cache, so destroying another one leaves the live
        // reference in place.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void PlayMusic(AudioSource? source)
    {
        // The null-conditional covers a missing source and a source without a clip in one test.
        if (source?.Clip is not null && SoundManager.musicOn == 1)
        {
            source.Play();
        }
    }

    private static void Play(AudioSource? source)
    {
        if (source?.Clip is not null && SoundManager.soundOn == 1)
        {
            source.Play();
        }
    }

    private static void Stop(AudioSource? source)
    {
        // Follows the same switch as Play: with soundOn at anything but 1, the source is left as
        // it is.
        if (source?.Clip is not null && SoundManager.soundOn == 1)
        {
            source.Stop();
        }
    }
}
