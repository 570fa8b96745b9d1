namespace Game.Tests.Run;

/// <summary>
/// How a scripted player steers: each frame, the sideways offset it wants the crowd at, from what it sees of the
/// track. The harness drags the held pointer toward it at a hand's speed.
/// </summary>
public sealed class SteeringPolicy
{
    public string Name { get; }
    readonly Func<TrackView, float> target;

    public SteeringPolicy(string name, Func<TrackView, float> target)
    {
        Name = name;
        this.target = target;
    }

    /// <summary>The wanted offset, kept inside the band the crowd can steer in.</summary>
    public float Target(TrackView view) => Math.Clamp(target(view), -Lane, Lane);

    public override string ToString() => Name;

    /// <summary>
    /// Where the held pointer goes this frame: toward the wanted offset by at most <paramref name="maxStep"/> world
    /// units, or null when the crowd is there (or cannot be steered).
    /// </summary>
    public float? PointerX(TrackView view, Zorvane.PlayerGroupControl crowd, float pointerX, float screenWidth, float maxStep)
    {
        view.Update(crowd);
        if (!crowd.isAdvancing || crowd.isBossFight) return null;
        float step = Math.Clamp(Target(view) - view.X, -maxStep, maxStep);
        if (MathF.Abs(step) <= 1e-3f) return null;
        return pointerX + step / crowd.steerFactor * screenWidth;
    }

    /// <summary>Farthest offset a policy asks for; the crowd can go strictly inside ±8.</summary>
    public const float Lane = 7f;
    /// <summary>How far ahead a player looks.</summary>
    public const float LookAhead = 22f;

    /// <summary>Holds the centre line: never touches the screen sideways.</summary>
    public static readonly SteeringPolicy Straight = new("straight", _ => 0f);
    public static readonly SteeringPolicy Left = new("left", _ => -5f);
    public static readonly SteeringPolicy Right = new("right", _ => 5f);
    /// <summary>Sweeps from side to side, one full swing every 60 units of track.</summary>
    public static readonly SteeringPolicy Zigzag = new("zigzag", v => 6f * MathF.Sin(v.At * MathF.Tau / 60f));
    /// <summary>Takes the best gate of every row, keeps clear of traps and squads, picks up equipment, recruits and coins.</summary>
    public static readonly SteeringPolicy Good = new("good", v => Choose(v, good: true));
    /// <summary>Takes the worst gate of every row and runs into what a good player avoids.</summary>
    public static readonly SteeringPolicy Bad = new("bad", v => Choose(v, good: false));

    public static IReadOnlyList<SteeringPolicy> All { get; } = new[] { Straight, Good, Bad, Left, Right, Zigzag };

    /// <summary>
    /// A person steering by hand: a fresh policy per run, as it remembers what it saw. It aims as the good player
    /// does (the better gate of the next row, clear of traps and squads, toward recruits, equipment and coins) but
    /// does not know what a trap button does, so it neither seeks nor avoids one. Its hand answers what it saw a
    /// quarter of a second ago, and every new decision (the wanted offset moving by more than a unit) misses by
    /// up to <see cref="HandAimError"/> units either side, drawn from <paramref name="seed"/>.
    /// </summary>
    public static SteeringPolicy ByHand(int seed) => new("hand", new HandAim(seed).Target);

    /// <summary>How late a hand answers what it sees.</summary>
    public const float HandReactionSeconds = 0.25f;
    /// <summary>The farthest a hand's aim misses, sideways units either side.</summary>
    public const float HandAimError = 1.5f;

    sealed class HandAim(int seed)
    {
        // The harness asks once per fixed 1/60 s frame of the run.
        static readonly int DelayFrames = (int)MathF.Round(HandReactionSeconds * 60f);
        readonly Platform.SeededRandom random = new(seed);
        readonly Queue<float> seen = new();
        float decided = float.NaN, error;

        public float Target(TrackView v)
        {
            if (seen.Count == 0)
                for (int i = 0; i < DelayFrames; i++) seen.Enqueue(v.X);
            float wanted = Choose(v, good: true, knowsButtons: false);
            if (float.IsNaN(decided) || MathF.Abs(wanted - decided) > 1f)
            {
                decided = wanted;
                // The sum of two even draws: small misses are common, the largest rare.
                error = (random.Range(-1f, 1f) + random.Range(-1f, 1f)) / 2f * HandAimError;
            }
            seen.Enqueue(wanted + error);
            return seen.Dequeue();
        }
    }

    public static SteeringPolicy Named(string name) => All.First(p => p.Name == name);

    static float Choose(TrackView v, bool good, bool knowsButtons = true)
    {
        // The next row of gates decides, once it is near enough to reach.
        var gates = v.Ahead(v.At + 0.5f, v.At + LookAhead).Where(p => p.kind == PropKind.Gate).ToList();
        if (gates.Count > 0)
        {
            float row = gates.Min(g => g.at);
            var inRow = gates.Where(g => g.at == row).ToList();
            var pick = good ? inRow.MaxBy(g => g.factor)! : inRow.MinBy(g => g.factor)!;
            return pick.x;
        }
        float best = v.X, bestScore = float.NegativeInfinity;
        for (float x = -Lane; x <= Lane + 1e-3f; x += 0.5f)
        {
            float score = Score(v, x, knowsButtons) * (good ? 1f : -1f) - 0.05f * MathF.Abs(x - v.X);
            if (score > bestScore) { bestScore = score; best = x; }
        }
        return best;
    }

    /// <summary>Good minus bad for a crowd centred at x over the stretch ahead: harm is weighed by overlap.</summary>
    static float Score(TrackView v, float x, bool knowsButtons)
    {
        float r = Math.Min(v.Radius, 4f);
        float score = 0;
        foreach (var p in v.Ahead(v.At - 1f, v.At + LookAhead))
        {
            float c = v.Centre(p), h = v.Half(p);
            float overlap = Math.Max(0, Math.Min(x + r, c + h) - Math.Max(x - r, c - h));
            bool hitByLead = MathF.Abs(x - c) < h;
            switch (p.kind)
            {
                case PropKind.Spikes or PropKind.Hole or PropKind.Pit or PropKind.Rock or PropKind.Gear or PropKind.Spring: score -= 3 * overlap; break;
                case PropKind.Enemies: score -= overlap * p.count / 4f; break;
                case PropKind.Neutrals: score += Math.Min(overlap, 1f) * p.count; break;
                case PropKind.Equipment: score += Math.Min(overlap, 1f) * 4; break;
                case PropKind.Coins: score += Math.Min(overlap, 1f) * 0.5f * p.count; break;
                case PropKind.Button: if (hitByLead && knowsButtons) score += 1; break;
                case PropKind.Speed: if (hitByLead) score += 1; break;
            }
        }
        return score;
    }
}
