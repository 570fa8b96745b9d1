namespace Zorvane;

/// <summary>The label an editor shows for a field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorLabelAttribute : Attribute
{
    public string Label { get; }
    public InspectorLabelAttribute(string label = "") { Label = label; }
}
