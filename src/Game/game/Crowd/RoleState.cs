/*
 * Lists role states; None is zero, so an unset field holds it.
 */
namespace Zorvane;

public enum RoleState { None, Idle, Run, Dance, Attack }
