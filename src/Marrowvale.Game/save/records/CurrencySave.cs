using Marrowvale.Save;

namespace Marrowvale;

/// <summary>One gold balance ("gold", "temp_gold" or any other currency id).</summary>
[Serializable]
public sealed class CurrencySave : ISave
{
    public int amount;

    public event Action<int>? onGoldAmountChanged;

    public int Amount => amount;

    public void Deposit(int depositedAmount)
    {
        // A balance that wrapped past the largest number would turn into a debt.
        amount = (int)Math.Clamp((long)amount + depositedAmount, 0, int.MaxValue);
        onGoldAmountChanged?.Invoke(amount);
    }

    public void Withdraw(int withdrawnAmount)
    {
        amount = (int)Math.Clamp((long)amount - withdrawnAmount, 0, int.MaxValue);
        onGoldAmountChanged?.Invoke(amount);
    }

    public bool TryWithdraw(int withdrawnAmount)
    {
        if (amount < withdrawnAmount) return false;
        Withdraw(withdrawnAmount);
        return true;
    }

    public bool CanAfford(int requiredAmount) => amount >= requiredAmount;

    public void Flush()
    {
    }
}
