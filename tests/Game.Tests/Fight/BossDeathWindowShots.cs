using System.Numerics;
using Game.Tests.Run;
using TestSupport;

namespace Game.Tests.Fight;

/// <summary>
/// A level won in the real window by the good steering policy, with pictures of the boss as it falls and of the
/// survivors after it. Opt-in: runs only with FIGHT_SHOTS naming the folder for the pictures;
/// BOSS_SHOT_LEVEL picks the level (4 by default).
/// </summary>
[Collection(WindowCollection.Name)]
public class BossDeathWindowShots(WindowSession session)
{
    sealed class Player : WindowShotPilot
    {
        static readonly (double After, string Name)[] Moments = { (0.4, "boss-falls.png"), (1.6, "boss-down.png"), (3.5, "survivors.png") };
        TrackView? view;
        double diedAt = -1;

        protected override void Play(Vector2 s)
        {
            var crowd = GameManager.instance?.player;
            var map = GameScene.instance?.mapData?.mapName;
            if (crowd == null || map == null || Frame < 36) return;
            view ??= new TrackView(LevelBuilder.Read(Path.Combine(Host.AssetsPath, GameBootstrap.LevelsFolder, map + ".json"))!);
            var p = Host.Input.PointerPosition;
            if (SteeringPolicy.Good.PointerX(view, crowd, p.X, s.X, WholeRun.MaxStep) is { } x) Pointer.Move(x, p.Y);
            var boss = GameScene.instance?.level?.boss;
            double now = Host.Time.TimeSinceStart;
            if (diedAt < 0 && boss is { isDie: true }) diedAt = now;
            if (diedAt < 0 || Pending || Shots.Count >= Moments.Length) return;
            var (after, name) = Moments[Shots.Count];
            if (now - diedAt >= after) Take(name);
        }
    }

    [WindowFact(WindowShotPilot.OptIn)]
    public void Pictures_of_the_boss_falling_and_of_the_survivors()
    {
        int level = int.TryParse(Environment.GetEnvironmentVariable("BOSS_SHOT_LEVEL"), out var l) ? l : 4;
        WindowShotPilot.Run(session, new Player(), seed: level, seconds: 45, expected: 3, h => h.Prefs.SetInt(GameGlobals.Level, level));
    }
}
