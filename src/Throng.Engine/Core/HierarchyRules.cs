/*
 * Vets a transform's move to a new parent and settles its effects afterwards. CheckReparent only
 * throws or returns, while AfterReparent expects child.Parent to be the new parent already: it
 * sends the change callbacks down the tree, takes a born tree into the parent's scene and passes a
 * flip of active state to Lifecycle.
 */
namespace Throng.Engine;

/// <summary>The checks and follow-ups of moving a transform under a new parent.</summary>
internal static class HierarchyRules
{
    public static void CheckReparent(Transform child, Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        if (parent.IsChildOf(child))
        {
            throw new InvalidOperationException($"'{child.Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }

        parent.ThrowIfDestroyed();
        if (parent.GameObject.IsTemplate != child.GameObject.IsTemplate)
        {
            throw new InvalidOperationException(
                $"'{child.Name}' and '{parent.Name}' cannot be joined: one is a template and the other a scene object.");
        }
    }

    public static void AfterReparent(Transform child, bool wasActive)
    {
        var obj = child.GameObject;
        NotifyParentChanged(obj);
        if (child.Parent is not null && obj.IsBorn && child.Parent.GameObject.Scene != obj.Scene)
        {
            SceneMembership.MoveTree(obj, child.Parent.GameObject.Scene);
        }

        // wasActive has to be the state before the move: an active child put under an inactive
        // parent gives nowActive false against wasActive true, so its tree is deactivated.
        var parentActive = child.Parent is null || child.Parent.GameObject.ActiveInHierarchy;
        var nowActive = obj.ActiveSelf && parentActive;
        if (nowActive == wasActive)
        {
            return;
        }

        // SetHierarchyActive picks the objects to switch by comparing cached flags with the new
        // state, so the flags must still be the old ones here.
        if (obj.IsBorn)
        {
            Lifecycle.SetHierarchyActive(obj, nowActive);
        }
        else
        {
            Lifecycle.RefreshActiveFlags(obj);
        }
    }

    private static void NotifyParentChanged(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnTransformParentChanged();
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyParentChanged(children[i].GameObject);
        }
    }
}
