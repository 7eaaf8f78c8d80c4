/*
 * Builds the traffic world in its constructor and gives tests the means to move time and look
 * things up. The order there matters: preferences are set first, then the scene is registered,
 * loaded and run for one frame, and the scene callback fills Player, Jogador, Root and Controller.
 * Time advances only through Frames, Seconds and Until, so a test can change the world between
 * frames. Disposing the run disposes its host.
 */
using System.Numerics;
using Engine;
using Game.Content.Traffic;

namespace Game.Tests.Traffic;

/// <summary>A small driving world on a headless host: flat ground, the lanes of a <see cref="LaneSketch"/> laid
/// out by the real traffic builder, the wallet, and a stand-in for the player's truck (a kinematic box tagged
/// "Player" that tests move) with the player on foot beside it (shown while out of the cab).</summary>
sealed class TrafficRun : IDisposable
{
    public const string SceneName = "TrafegoTeste";

    public TrafficRun(LaneSketch lanes, TrafficSettings? settings = null, int seed = 1, Vector3? playerAt = null, bool ai = true, Tempo? weather = null)
    {
        Host = HeadlessHost.Create(HeadlessHost.TempDataDirectory(), seed);
        Host.Preferences.SetInt("Saldo", 1000);
        if (weather is Tempo w) Host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)w);
        Host.RegisterScene(SceneName, _ =>
        {
            // The world's clock and weather, before the traffic (vehicles read it when they wake).
            if (weather != null) new GameObject("Clima").AddComponent<Clima>();
            var ground = new GameObject("Chao");
            // A box 1 m high centred at -0.5 has its top at y = 0, the height of the lanes.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(6000, 1, 6000);
            var wallet = new GameObject("Carteira");
            // The label sits on the same object as ShowInfo, which is where WalletText looks for
            // it.
            wallet.AddComponent<ShowInfo>().Dinheiro = wallet.AddComponent<Label>();

            Player = new GameObject("Caminhao") { Tag = "Player" };
            Player.Transform.Position = playerAt ?? Vector3.Zero;
            Player.AddComponent<Rigidbody>().IsKinematic = true;
            var box = Player.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.5f, 3f, 8f);
            box.Center = new Vector3(0, 1.6f, 0);
            Jogador = new GameObject("Jogador") { Tag = "Jogador" };
            Jogador.AddComponent<Rigidbody>().IsKinematic = true;
            var figure = Jogador.AddComponent<BoxCollider>();
            figure.Size = new Vector3(0.5f, 1.8f, 0.5f);
            figure.Center = new Vector3(0, 0.9f, 0);
            // Tests start in the cab; switching the figure on is what puts the player on foot.
            Jogador.SetActive(false);

            Root = new GameObject("AISystem");
            Controller = TrafficBuilder.Build(Root, lanes.Build(), settings);
            Controller.jogador = Jogador.Transform;
            // Done last, once the traffic is built and knows both players. With ai false
            // everything under the root is inactive, so no spawn point works.
            Root.SetActive(ai);
        });
        SceneManager.LoadScene(SceneName);
        Frames(1);
    }

    public Host Host { get; }
    public GameObject Player { get; private set; } = null!;
    public GameObject Jogador { get; private set; } = null!;
    public GameObject Root { get; private set; } = null!;
    public AIController Controller { get; private set; } = null!;

    public TrafficRun Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
        return this;
    }

    public TrafficRun Seconds(float s, Action? each = null)
    {
        // Time is rounded to whole frames, and the callback runs after each one.
        int n = (int)MathF.Round(s / HeadlessHost.FrameTime);
        for (int i = 0; i < n; i++) { Host.RunFrame(); each?.Invoke(); }
        return this;
    }

    public TrafficRun Until(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Tested before each frame, so a condition that already holds costs no time. Giving up
            // throws, which fails the test with the name of what it waited for.
            if (condition()) return this;
            Host.RunFrame();
        }
        throw new Xunit.Sdk.XunitException($"gave up after {maxFrames} frames waiting for {what ?? "the condition"}");
    }

    public List<AIVehicle> Vehicles() => GameObject.FindObjectsOfType<AIVehicle>();

    /// <summary>
    /// Places a vehicle directly from its template, past the distance, volume and cap checks of a
    /// spawn point, so the fields a spawn point would fill are set by hand here.
    /// </summary>
    public AIVehicle Spawn(TrafficKind kind, Vector3 at, Vector3 facing, Transform? target)
    {
        var go = TrafficTemplates.For(kind).Instantiate(at, TrafficBuilder.Look(facing));
        var v = go.GetComponent<AIVehicle>()!;
        v.LookAt = target;
        v.distanceToDestroy = Controller.distanceToDestroy;
        v.player = Player.Transform;
        v.jogador = Jogador.Transform;
        return v;
    }

    public string WalletText => GameObject.Find("Carteira")!.GetComponent<Label>()!.Text;

    public Transform Waypoint(int index) => GameObject.Find("Waypoint" + index)!.Transform;

    public void Dispose() => Host.Dispose();
}
