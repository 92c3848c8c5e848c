using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>Finds, in a copied vehicle, the objects that correspond to the original's wheel pictures.</summary>
internal static class GameObjectPaths
{
    /// <summary>The object of the vehicle <paramref name="copy"/> was copied from, found through the wheels they still share.</summary>
    public static GameObject? OriginalOwner(VehicleController copy)
    {
        foreach (var wheel in AllWheels(copy))
        {
            for (var obj = wheel.Visual; obj is not null; obj = obj.Parent)
                if (obj.GetComponent<VehicleController>() is { } owner && owner != copy && ReferenceEquals(owner.FrontLeft, copy.FrontLeft))
                    return obj;
        }
        return null;
    }

    /// <summary>The object at the same place under <paramref name="copyRoot"/> as <paramref name="target"/> under <paramref name="originalRoot"/>.</summary>
    public static GameObject? Remap(GameObject? target, GameObject? originalRoot, GameObject copyRoot)
    {
        if (target is null || originalRoot is null) return target;
        var path = new List<int>();
        var obj = target;
        while (obj != originalRoot)
        {
            if (obj.Parent is not { } parent) return target;
            path.Add(IndexOf(parent, obj));
            obj = parent;
        }
        var mapped = copyRoot;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] < 0 || path[i] >= mapped.Children.Count) return null;
            mapped = mapped.Children[path[i]];
        }
        return mapped;
    }

    private static int IndexOf(GameObject parent, GameObject child)
    {
        int index = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == child) return index;
            if (!sibling.IsDestroyed) index++;
        }
        return -1;
    }

    private static IEnumerable<VehicleWheel> AllWheels(VehicleController vehicle)
    {
        yield return vehicle.FrontLeft;
        yield return vehicle.FrontRight;
        yield return vehicle.RearLeft;
        yield return vehicle.RearRight;
        foreach (var wheel in vehicle.ExtraRearWheels) yield return wheel;
    }
}
