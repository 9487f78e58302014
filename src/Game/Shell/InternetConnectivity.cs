using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Tests the connection by pinging an address, with a time-out counted in frame time.</summary>
public sealed class InternetConnectivity : Behaviour
{
    public static InternetConnectivity? _instance;

    public float timeOut = 1f;

    private float tempTime;
    private bool busy;

    /// <summary>Pings the test address; dropped (no callback) while another check runs.</summary>
    public void CheckInternetConnection(Action<bool, IPingRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (busy)
        {
            return;
        }

        busy = true;
        StartCoroutine(PingRoutine(GameServices.Settings.ConnectivityTestAddress, callback, guarded: true));
    }

    public void CheckPing(string ip, Action<bool, IPingRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(PingRoutine(ip, callback, guarded: false));
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = this;
        }

        // The run's copy is built with the splash and serves every later scene.
        if (Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }

    private IEnumerator PingRoutine(string address, Action<bool, IPingRequest> callback, bool guarded)
    {
        var ping = GameServices.Pinger.Start(address);
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += Time.DeltaTime;
            yield return new WaitForSeconds(0.05f);
        }

        if (guarded)
        {
            busy = false;
        }

        Log.Info("Ping is : " + ping.Time);
        var timedOut = tempTime >= timeOut;
        tempTime = 0;
        callback(!timedOut && ping.IsDone && ping.Time >= 0 && ping.Time <= 119, ping);
    }
}
