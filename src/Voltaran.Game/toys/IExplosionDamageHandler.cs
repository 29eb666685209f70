/// <summary>Something a blast nearby damages directly.</summary>
public interface IExplosionDamageHandler
{
    void OnExplosionDamage();
}
