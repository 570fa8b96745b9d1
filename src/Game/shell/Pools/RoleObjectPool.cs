namespace Zorvane;

/// <summary>The pool of every character ("RolePool").</summary>
public sealed class RoleObjectPool : TemplatePool { }
