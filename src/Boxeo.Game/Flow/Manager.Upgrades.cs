using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fighter upgrades: one set of life, combo, speed and damage levels shared by every fighter,
/// bought with coins; the next level from L costs L × basePrice × basePrice.
/// </summary>
public sealed partial class Manager
{
    public void LoadCharacterBars()
    {
        int life = Store.GetInt(ProfileKeys.LifeLevel, 1);
        int combo = Store.GetInt(ProfileKeys.ComboLevel, 1);
        int speed = Store.GetInt(ProfileKeys.SpeedLevel, 1);
        int damage = Store.GetInt(ProfileKeys.DamageLevel, 1);

        SetBar(charComboFill, combo, maxComboLevel);
        SetBar(charSpeedFill, speed, maxSpeedLevel);
        SetBar(charDamageFill, damage, maxDamageLevel);
        SetBar(charLifeFill, life, maxLifeLevel);

        SetPriceTag("DamageHolder", damage, maxDamageLevel);
        SetPriceTag("ComboHolder", combo, maxComboLevel);
        SetPriceTag("SpeedHolder", speed, maxSpeedLevel);
        SetPriceTag("LifeHolder", life, maxLifeLevel);
    }

    public void ImproveCharacteristic(string characteristic)
    {
        int level = Store.GetInt(ProfileKeys.UpgradePrefix + characteristic, 1);
        int cap = characteristic switch
        {
            "life" => maxLifeLevel,
            "combo" => maxComboLevel,
            "speed" => maxSpeedLevel,
            "damage" => maxDamageLevel,
            _ => int.MaxValue,
        };
        if (level >= cap)
        {
            Guide.OpenGuideWithMessage("Ya mejoraste esto al máximo nivel".ToUpperInvariant(), null);
            return;
        }

        CheckCoinsConsistency();
        Coins.UpdateCoins();

        int price = Price(level);
        if (Coins.CanAfford(price))
        {
            Coins.SubstractCoins(price);
            Store.SetInt(ProfileKeys.UpgradePrefix + characteristic, level + 1);
            LoadCharacterBars();
            ShowMenuCoins();
            return;
        }

        if (isShowingOff && Starter is not null)
        {
            Starter.GoToStep(3);
            return;
        }
        Guide.OpenGuideWithMessage("Creo que no tienes suficiente dinero para esto...".ToUpperInvariant(), null);
    }

    private int Price(int level) => level * basePrice * basePrice;

    /// <summary>Filled to level ÷ cap; the vertical scale stays as the layout set it.</summary>
    private static void SetBar(SceneObject? fill, int level, int cap)
    {
        if (fill is null)
        {
            return;
        }
        var scale = fill.Transform.LocalScale;
        fill.Transform.LocalScale = new Vector3((float)level / cap, scale.Y, scale.Z);
    }

    /// <summary>The price of the next level, and beside it the level reached out of the cap.</summary>
    private void SetPriceTag(string holderName, int level, int cap)
    {
        var holder = charactersUI?.FindChild(holderName);
        var tag = holder?.FindChild("PriceTag")?.GetComponent<UiText>();
        if (tag is not null)
        {
            tag.Text = Price(level).ToString(CultureInfo.InvariantCulture);
        }
        var levelText = holder?.FindChild("LevelTxt")?.GetComponent<UiText>();
        if (levelText is not null)
        {
            levelText.Text = level.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture);
        }
    }
}
