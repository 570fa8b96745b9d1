using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>A multiplier gate (tag "Multiple"): hands its factor to the crowd's lead once, then switches its trigger off.</summary>
public sealed class Mutiple : Component
{
    public int mutiple = 2;
    public WorldText? factorText;
    Collider? own;

    protected override void Awake()
    {
        factorText ??= GetComponentInChildren<WorldText>(true);
        own = GetComponent<Collider>();
        ShowFactor();
    }

    public void IninDoor(int n)
    {
        mutiple = n;
        ShowFactor();
    }

    public int GetMutiple()
    {
        int n = mutiple;
        mutiple = 0;
        if (own != null) own.Enabled = false;
        return n;
    }

    void ShowFactor()
    {
        if (factorText != null) factorText.Text = "x" + mutiple;
    }
}
