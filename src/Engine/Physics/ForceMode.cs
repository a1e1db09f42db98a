namespace Minimart.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector. Everything added is applied at the next fixed step.</summary>
public enum ForceMode
{
    /// <summary>Newtons: acts for one fixed step (velocity += f / mass * dt).</summary>
    Force,
    /// <summary>Acceleration in m/s², mass ignored, for one fixed step.</summary>
    Acceleration,
    /// <summary>Newton-seconds: velocity += i / mass.</summary>
    Impulse,
    /// <summary>m/s added to the velocity, mass ignored.</summary>
    VelocityChange,
}
