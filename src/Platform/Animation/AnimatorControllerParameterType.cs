/*
 * Kinds of animator parameter; Animator stores all four as floats, non-zero meaning true or set.
 */
namespace Platform.Animation;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
