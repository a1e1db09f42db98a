namespace Minimart.Game.Customers;

/// <summary>The animator calls a customer makes; the names it passes are those of <see cref="CustomerAnimation"/>.</summary>
public interface ICustomerAnimator
{
    void SetFloat(string name, float value);

    void SetBool(string name, bool value);

    void SetTrigger(string name);

    void ResetTrigger(string name);

    void Play(string state);
}
