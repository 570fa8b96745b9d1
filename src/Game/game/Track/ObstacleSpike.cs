using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;

namespace Zorvane;

/// <summary>
/// A spike field. Automatic fields run a wave: pairs of spikes start their up-and-down cycle 0.2 s apart.
/// Others stand until their trap button lowers them (animation trigger "Down").
/// </summary>
public sealed class ObstacleSpike : Component
{
    public bool isAuto = true;
    public List<Animator> spikeAnimators = new();

    protected override void Start()
    {
        spikeAnimators = GetComponentsInChildren<Animator>(true);
        if (isAuto) StartRoutine(Wave());
    }

    public void TrapButtonOnClick()
    {
        foreach (var a in spikeAnimators) a.SetTrigger("Down");
    }

    IEnumerator Wave()
    {
        yield return WaitForEndOfFrame.Instance;
        for (int i = 1; i < spikeAnimators.Count; i += 2)
        {
            foreach (var a in new[] { spikeAnimators[i], spikeAnimators[i - 1] })
            {
                a.Enabled = false;
                if (a.Transform.ChildCount > 1) Cycle(a.Transform.GetChild(1));
            }
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>Down after 0.5 s, up again 1.5 s later, 4 s a cycle, for the life of the level.</summary>
    static void Cycle(Transform spike)
    {
        var s = Tween.Sequence(spike.Host);
        s.AppendInterval(0.5f);
        s.Append(spike.DOLocalMove(new Vector3(0, -6, 0), 1f));
        s.AppendInterval(1.5f);
        s.Append(spike.DOLocalMove(Vector3.Zero, 1f));
        s.SetLoops(-1).SetLink(spike);
    }
}
