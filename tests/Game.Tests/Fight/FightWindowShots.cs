using System.Numerics;
using TestSupport;

namespace Game.Tests.Fight;

/// <summary>
/// Level 1 in the real window, played as in the won headless run, with a picture of the enemy fight and one of the
/// boss fight with its health bar. Opt-in: runs only with FIGHT_SHOTS naming the folder for the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public class FightWindowShots(WindowSession session)
{
    sealed class Autopilot : WindowShotPilot
    {
        int steer = -1;
        double fightAt = -1, bossAt = -1;

        protected override void Play(Vector2 s)
        {
            var crowd = GameManager.instance?.player;
            var level = GameScene.instance?.level;
            if (crowd == null || level == null) return;
            if (steer < 0 && crowd.travelled > 17f) steer = 0;
            if (steer >= 0 && steer < 10) { steer++; Pointer.Move(s.X / 2 + 4.5f / 25f * s.X * steer / 10f, s.Y * 0.7f); }
            double now = Host.Time.TimeSinceStart;
            if (fightAt < 0 && level.fightRecorded) fightAt = now;
            if (fightAt > 0 && now - fightAt > 0.35 && Shots.Count == 0 && !Pending) Take("enemy-fight.png");
            if (bossAt < 0 && crowd.isBossFight) bossAt = now;
            if (bossAt > 0 && now - bossAt > 1.3 && Shots.Count == 1 && !Pending) Take("boss-fight.png");
        }
    }

    [WindowFact(WindowShotPilot.OptIn)]
    public void Pictures_of_the_enemy_fight_and_of_the_boss_fight() => WindowShotPilot.Run(session, new Autopilot(), seed: 21, seconds: 30, expected: 2);
}
