/*
 * Small helpers for filling component references, reordering an object among its siblings and
 * emptying a transform.
 */
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Helpers;

public static class GameObjectsUtility
{
    /// <summary>
    /// Searches only when the field is still null and returns a set field unchanged; the field
    /// itself is not written, so the caller must assign the result.
    /// </summary>
    public static T? InitComponent<T>(Component component, T? field) where T : class =>
        field ?? component.GetComponent<T>();

    public static T? InitComponentInChild<T>(Component component, T? field) where T : class =>
        field ?? component.GetComponentInChildren<T>();

    /// <summary>Last among its siblings (drawn on top).</summary>
    public static void UpOnHierarchy(SceneObject obj) => obj.Transform.SetAsLastSibling();

    public static void DownOnHierarchy(SceneObject obj) => obj.Transform.SetAsFirstSibling();

    /// <summary>One place before the target's (not below 0).</summary>
    public static void UnderTargetOnHierarchy(SceneObject obj, SceneObject target) =>
        obj.Transform.SetSiblingIndex(Math.Max(0, target.Transform.SiblingIndex - 1));

    public static Transform Clear(Transform transform)
    {
        // ToArray takes a snapshot, so destroying children cannot disturb the collection being
        // looped over.
        foreach (var child in transform.Children.ToArray())
        {
            transform.SceneObject.World.Destroy(child.SceneObject);
        }

        return transform;
    }
}
