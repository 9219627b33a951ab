namespace Hexpop.Map;

/// <summary>The piggy bank button's arrival check: opens the piggy popup when due (its close goes on), else goes on at once.</summary>
public interface IPiggyBankStep
{
    void ActivatePiggyBank(Action next);
}
