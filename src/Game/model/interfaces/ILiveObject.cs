namespace Model;

/// <summary>Something with hit points.</summary>
public interface ILiveObject
{
    float Hp { get; }

    /// <summary>Subtracts damage; at zero or below the object is destroyed.</summary>
    void GetDamage(float damage, bool shakeCamera);
}
