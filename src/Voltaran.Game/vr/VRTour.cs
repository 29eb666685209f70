using System.Numerics;
using Voltaran.Engine;

namespace PC.VR;

/// <summary>The moments of a visit the tour holds for a window run, in the order of their scene numbers.</summary>
public enum VRTourStop
{
    Fight,
    Furnace,
    GameOver,
}

/// <summary>
/// Brings a fresh visit to one moment as soon as it is ready and holds it there: drones close in
/// front, one of them taking hits; the furnace fed with enough fuel; or the game lost.
/// </summary>
public class VRTour : Behaviour
{
    public VRTourStop stop;

    private Enemy? target;
    private bool arranged;

    protected override void Update()
    {
        if (VirtualWorld.Instance is not { ready: true } world)
        {
            return;
        }

        if (!arranged)
        {
            arranged = true;
            Arrange(world);
        }

        // Every few frames another hit, so the drone keeps flashing.
        if (target is { isDie: false } && Time.FrameCount % 12 == 0)
        {
            target.Hurt();
        }
    }

    private void Arrange(VirtualWorld world)
    {
        var walker = world.player!;
        switch (stop)
        {
            case VRTourStop.Fight:
                world.maxEnemy = 0;
                var ahead = walker.Transform.Position;
                Vector3[] places = [new(-1.2f, 0.9f, -5f), new(2.5f, 1.2f, -8f), new(-4f, 1.5f, -11f)];
                foreach (var place in places)
                {
                    var drone = EngineObject.Instantiate(world.enemyPrefab!, ahead + place, Quaternion.Identity).GetComponent<Enemy>()!;
                    drone.agent!.Enabled = false;
                    drone.Transform.Find("Range")!.GameObject.SetActive(false);
                    target ??= drone;
                }

                target!.health = float.MaxValue;
                world.Hurt(35f);
                break;
            case VRTourStop.Furnace:
                world.maxEnemy = 0;
                var intake = GameObject.FindObjectOfType<Furnace>()!;
                walker.controller!.Enabled = false;
                walker.Transform.Position = intake.Transform.Position + new Vector3(1.5f, 0.6f, 5f);
                walker.controller.Enabled = true;
                var fuel = GameObject.FindObjectsOfType<OwnGravity>();
                for (var i = 0; i < intake.fuelNeeded && i < fuel.Count; i++)
                {
                    fuel[i].Transform.Position = intake.Transform.Position + new Vector3((i - 1) * 0.7f, 0f, 0.15f);
                }

                break;
            case VRTourStop.GameOver:
                world.Hurt(world.health);
                break;
        }
    }
}
