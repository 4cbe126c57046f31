/*
 * Tells which kind of value an AnimatorParameter holds.
 */
namespace Tarvex.Engine.Animation;

public enum AnimatorParameterKind
{
    /// <summary>
    /// Value 0, so an AnimatorParameter with no Kind set is Float.
    /// </summary>
    Float,
    Int,
    Bool,
    Trigger,
}
