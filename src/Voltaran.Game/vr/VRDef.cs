namespace PC.VR;

/// <summary>The virtual world's figures: the walker, the drones, the furnace and the reward.</summary>
[BalanceSection("vr")]
public sealed class VRDef : IBalanceSection
{
    /// <summary>The walker's health at every visit.</summary>
    public required float health;

    /// <summary>Seconds between spawn attempts, after the first.</summary>
    public required float spawnDelay;

    /// <summary>Seconds from the end of loading to the first spawn attempt.</summary>
    public required float firstSpawn;

    /// <summary>Most drones alive at once.</summary>
    public required int maxEnemy;

    /// <summary>Walking speed, metres a second.</summary>
    public required float walkSpeed;

    /// <summary>Force on loose bodies the walker bumps into.</summary>
    public required float pushForce;

    /// <summary>Reach of a shot, metres.</summary>
    public required float shotReach;

    /// <summary>A drone's health.</summary>
    public required float enemyHealth;

    /// <summary>Damage of one hit, lowest included and highest excluded.</summary>
    public required int hitMin;

    public required int hitLimit;

    /// <summary>A blast's damage at distance 0, falling to none at <see cref="blastReach"/>.</summary>
    public required float damageMultiplier;

    public required float blastReach;

    /// <summary>The radius around a drone that starts its countdown.</summary>
    public required float explodeRange;

    /// <summary>The drones' flight: top speed, acceleration and how far short of the walker they stop.</summary>
    public required float enemySpeed;

    public required float enemyAcceleration;

    public required float stoppingDistance;

    /// <summary>Pieces of fuel that open the barrier.</summary>
    public required int fuelNeeded;

    /// <summary>The furnace wheel's turn per piece of fuel, degrees a second.</summary>
    public required float wheelSpeed;

    /// <summary>BTC for the pickup at the end.</summary>
    public required double reward;

    public string? Check() =>
        !(health > 0f) || !(enemyHealth > 0f) ? "health and enemyHealth must be positive." :
        !(spawnDelay > 0f) || !(firstSpawn >= 0f) ? "spawnDelay must be positive and firstSpawn not negative." :
        maxEnemy < 1 ? "maxEnemy must be at least 1." :
        !(walkSpeed > 0f) || !(shotReach > 0f) || !(pushForce >= 0f) ? "walkSpeed and shotReach must be positive, pushForce not negative." :
        hitMin < 1 || hitLimit <= hitMin ? "hitMin must be at least 1 and below hitLimit." :
        !(damageMultiplier >= 0f) || !(blastReach > 0f) || !(explodeRange > 0f) ? "damageMultiplier must not be negative, blastReach and explodeRange positive." :
        !(enemySpeed > 0f) || !(enemyAcceleration > 0f) || !(stoppingDistance >= 0f) ? "enemySpeed and enemyAcceleration must be positive, stoppingDistance not negative." :
        fuelNeeded < 1 || !(wheelSpeed >= 0f) ? "fuelNeeded must be at least 1, wheelSpeed not negative." :
        !(reward > 0) || !double.IsFinite(reward) ? "reward must be a positive number of BTC." :
        null;
}
