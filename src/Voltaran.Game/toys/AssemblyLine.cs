using System.Collections;
using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// The production line, forever: belt on, a second's pause, the product carried along for
/// <see cref="moveDuration"/> at the curve's speed, belt off, the next product placed.
/// </summary>
public sealed class AssemblyLine : Behaviour
{
    public float moveDuration = 2f;

    /// <summary>Speed share over the elapsed fraction of a run.</summary>
    public Func<float, float> speedCurve = _ => 1f;

    public Template? product;
    public Transform? productParent;
    public ScrollingUV_Layers? conveyor;
    public ConveyorBelt? conveyor2;

    /// <summary>Belt speed and texture scroll at a share of 1.</summary>
    public float beltSpeed = 3f;
    public float scrollSpeed = 0.3f;
    public float pause = 1f;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var wait = new WaitForSeconds(pause);
        while (true)
        {
            Belt(true, 0f);
            yield return wait;
            for (var elapsed = 0f; elapsed < moveDuration; elapsed += Time.DeltaTime)
            {
                Belt(true, speedCurve(elapsed / moveDuration));
                yield return null;
            }

            Belt(false, 0f);
            if (product is not null)
            {
                EngineObject.Instantiate(product, productParent);
            }
        }
    }

    private void Belt(bool on, float share)
    {
        if (conveyor is not null)
        {
            conveyor.Enabled = on;
            conveyor.uvAnimationRate = new Vector2(scrollSpeed * share, 0f);
        }

        if (conveyor2 is not null)
        {
            conveyor2.Enabled = on;
            conveyor2.moveDir = new Vector3(-beltSpeed * share, 0f, 0f);
        }
    }
}
