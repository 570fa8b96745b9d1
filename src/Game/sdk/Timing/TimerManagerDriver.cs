using Platform;

namespace Zorvane;

/// <summary>The scene object that steps the timer manager each frame.</summary>
public sealed class TimerManagerDriver : Component
{
    internal TimerManager? Manager { get; set; }

    protected override void Update() => Manager?.Update(Time);
}
