/// <summary>The figures of the room's toys, machines and explosives.</summary>
[BalanceSection("toys")]
public sealed class ToysDef : IBalanceSection
{
    /// <summary>Relative speed (m/s) from which hammers, pillows, crates and parcels knock.</summary>
    public required float impactThreshold;

    /// <summary>Knock volume per m/s.</summary>
    public required float impactVolume;

    /// <summary>Contact impulse (N·s) that cracks a display, by spawn id.</summary>
    public required Dictionary<string, float> displayBreakForce;

    /// <summary>Contact impulse that shatters a pane.</summary>
    public required float glassForce;

    /// <summary>Seconds the shards lie about.</summary>
    public required int shardLife;

    /// <summary>Steps a shattered pane adds to "achievement_glass_smasher".</summary>
    public required int glassSmasherSteps;

    /// <summary>Contact impulse that sets a bomb off.</summary>
    public required float bombThreshold;

    /// <summary>Contact impulse that sets a rocket off.</summary>
    public required float rocketThreshold;

    /// <summary>Metres around a box bomb whose delivery boxes go.</summary>
    public required float boxBombRange;

    public required ExplosionFigures bigExplosion;

    public required ExplosionFigures smallExplosion;

    /// <summary>The fastest a blast sends anything, m/s.</summary>
    public required float blastMaxSpeed;

    /// <summary>Seconds an explosion object lives.</summary>
    public required float explosionLife;

    public required float hookDetectInterval;

    /// <summary>Length of the hook's wall probe, metres.</summary>
    public required float hookDetectDistance;

    /// <summary>What tears a monitor off a wall mount.</summary>
    public required float wallMountBreakForce;

    /// <summary>Radius of the generator's field.</summary>
    public required float generatorRadius;

    /// <summary>Seconds before a player in the dustbin is put back.</summary>
    public required float dustbinReturnDelay;

    /// <summary>The elevator's acceleration and braking, m/s².</summary>
    public required float elevatorAcceleration;

    /// <summary>Upward speed in the air lift, m/s.</summary>
    public required float airLiftSpeed;

    public required int launcherShots;

    public required float launcherInterval;

    /// <summary>Impulse on each rocket, N·s.</summary>
    public required float launcherForce;

    /// <summary>Impulse back on the launcher per shot, N·s.</summary>
    public required float launcherRecoil;

    /// <summary>Seconds a rocket flies before it removes itself.</summary>
    public required float rocketLife;

    /// <summary>Seconds the boards of an opened crate lie about.</summary>
    public required float crateBoardsLife;

    /// <summary>Seconds the production line carries each product.</summary>
    public required float lineMoveDuration;

    /// <summary>The line's belt speed, m/s, and its texture's scroll per second at that speed.</summary>
    public required float lineBeltSpeed;

    public required float lineScrollSpeed;

    /// <summary>Seconds a product stays at the end of the line, and at most on it.</summary>
    public required float lineEndDelay;

    public required float lineProductLife;

    /// <summary>Texture scroll of the delivery portal per second.</summary>
    public required float portalScroll;

    public required int ropePoints;

    /// <summary>A lamp cable's length over the gap it spans, as a share.</summary>
    public required float ropeSlack;

    public string? Check()
    {
        static bool Positive(float f) => float.IsFinite(f) && f > 0f;
        return !Positive(impactThreshold) || !float.IsFinite(impactVolume) || impactVolume < 0f ? "impactThreshold must be positive and impactVolume not negative." :
            displayBreakForce.Values.Any(f => !Positive(f)) ? "every displayBreakForce must be positive." :
            !Positive(glassForce) || !Positive(bombThreshold) || !Positive(rocketThreshold) ? "glassForce, bombThreshold and rocketThreshold must be positive." :
            glassSmasherSteps < 1 ? "glassSmasherSteps must be at least 1." :
            !Positive(boxBombRange) ? "boxBombRange must be positive." :
            bigExplosion.Check() ?? smallExplosion.Check() ??
            (!Positive(explosionLife) || !Positive(blastMaxSpeed) || !Positive(hookDetectInterval) || !Positive(hookDetectDistance) ? "explosionLife, blastMaxSpeed and the hook's figures must be positive." :
            !Positive(wallMountBreakForce) || !Positive(generatorRadius) || !Positive(elevatorAcceleration) || !Positive(airLiftSpeed) ? "wallMountBreakForce, generatorRadius, elevatorAcceleration and airLiftSpeed must be positive." :
            !float.IsFinite(dustbinReturnDelay) || dustbinReturnDelay < 0f ? "dustbinReturnDelay must not be negative." :
            launcherShots < 1 || !Positive(launcherInterval) || !Positive(launcherForce) || !float.IsFinite(launcherRecoil) || launcherRecoil < 0f ? "the launcher needs at least one shot, a positive interval and force and a recoil not below 0." :
            !Positive(rocketLife) || !Positive(crateBoardsLife) || !Positive(lineProductLife) ? "rocketLife, crateBoardsLife and lineProductLife must be positive." :
            !Positive(lineMoveDuration) || !Positive(lineBeltSpeed) || !float.IsFinite(lineScrollSpeed) || !float.IsFinite(lineEndDelay) || lineEndDelay < 0f ? "the line's duration and belt speed must be positive, its end delay not negative." :
            !float.IsFinite(portalScroll) ? "portalScroll must be a figure." :
            ropePoints < 2 || !float.IsFinite(ropeSlack) || ropeSlack < 0f ? "ropePoints must be at least 2 and ropeSlack not negative." :
            null);
    }

    /// <summary>A blast: its push, the reach of the push and of the damage.</summary>
    public sealed class ExplosionFigures
    {
        public required float force;

        public required float range;

        public required float damageRange;

        public string? Check() =>
            !float.IsFinite(force) || force <= 0f || !float.IsFinite(range) || range <= 0f || !float.IsFinite(damageRange) || damageRange < 0f
                ? "an explosion needs a positive force and range and a damage range not below 0."
                : null;
    }
}
