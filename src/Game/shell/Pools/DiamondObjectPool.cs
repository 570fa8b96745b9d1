namespace Zorvane;

/// <summary>The pool of flying reward icons ("DiamondPool").</summary>
public sealed class DiamondObjectPool : TemplatePool { }
