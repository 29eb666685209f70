namespace Voltaran.Engine;

/// <summary>
/// Numbers each group of bodies joined to each other, directly or through others (0 = none).
/// A joint made or removed renumbers only the groups at its two ends.
/// </summary>
internal sealed class Assemblies
{
    private readonly Stack<Rigidbody> frontier = new();
    private int last;

    /// <summary>A joint was made between its body and <paramref name="connected"/> (null: the world).</summary>
    public void Join(Joint joint, Rigidbody? connected)
    {
        var self = joint.Body;
        self.Joints.Add(joint);
        joint.Joined = connected;
        if (connected is null)
        {
            return;
        }

        connected.Joints.Add(joint);
        if (self.Assembly == 0 && connected.Assembly == 0)
        {
            self.Assembly = connected.Assembly = ++last;
        }
        else if (self.Assembly == 0)
        {
            self.Assembly = connected.Assembly;
        }
        else if (connected.Assembly == 0)
        {
            connected.Assembly = self.Assembly;
        }
        else if (self.Assembly != connected.Assembly)
        {
            Number(connected, self.Assembly);
        }
    }

    /// <summary>A joint was removed: its group may have fallen in two.</summary>
    public void Unjoin(Joint joint)
    {
        var self = joint.Body;
        self.Joints.Remove(joint);
        if (joint.Joined is not { } connected)
        {
            return;
        }

        joint.Joined = null;
        connected.Joints.Remove(joint);
        var group = self.Assembly;
        Renumber(self);
        if (connected.Assembly == group)
        {
            Renumber(connected);
        }
    }

    private static Rigidbody? Across(Joint joint, Rigidbody from) => joint.Body == from ? joint.Joined : joint.Body;

    private void Renumber(Rigidbody start)
    {
        foreach (var joint in start.Joints)
        {
            if (joint.Joined is not null)
            {
                Number(start, ++last);
                return;
            }
        }

        start.Assembly = 0;
    }

    private void Number(Rigidbody start, int number)
    {
        start.Assembly = number;
        frontier.Push(start);
        while (frontier.TryPop(out var rigidbody))
        {
            foreach (var joint in rigidbody.Joints)
            {
                if (Across(joint, rigidbody) is { } other && other.Assembly != number)
                {
                    other.Assembly = number;
                    frontier.Push(other);
                }
            }
        }
    }
}
