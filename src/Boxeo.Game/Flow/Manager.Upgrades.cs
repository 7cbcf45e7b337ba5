using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fighter upgrades: one set of life, combo, speed and damage levels shared by every fighter,
/// bought with coins; the next level from L costs L × basePrice × basePrice.
/// </summary>
public sealed partial class Manager
{
    // The characteristics as the buttons name them; the profile key is "myChar_" + the name.
    public const string Life = "life";
    public const string Combo = "combo";
    public const string Speed = "speed";
    public const string Damage = "damage";

    public void LoadCharacterBars()
    {
        // The price tags are judged against the coins the profile holds now.
        Coins.UpdateCoins();
        int life = Profile.UpgradeLevel(Life, maxLifeLevel);
        int combo = Profile.UpgradeLevel(Combo, maxComboLevel);
        int speed = Profile.UpgradeLevel(Speed, maxSpeedLevel);
        int damage = Profile.UpgradeLevel(Damage, maxDamageLevel);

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
        int cap = UpgradeCap(characteristic);
        if (cap == 0)
        {
            Engine.Log.Warning("No upgrade called " + LogText.Outside(characteristic));
            return;
        }
        int level = Profile.UpgradeLevel(characteristic, cap);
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
            // The price and the level are one purchase: both reach the profile, or neither.
            bool saved = Profile.Save(changes =>
            {
                if (Coins.SubstractCoins(changes, price))
                {
                    changes.UpgradeLevel(characteristic, level + 1);
                }
            });
            if (!saved && Store.KeepsWrites)
            {
                // Not stored, so not bought: the player hears why every time, not only the first.
                Owner.GetComponent<SaveWarning>()?.Refuse();
            }
            Coins.UpdateCoins();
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

    /// <summary>The cap of a characteristic, or 0 for a name that is none of the four.</summary>
    public int UpgradeCap(string characteristic) => characteristic switch
    {
        Life => maxLifeLevel,
        Combo => maxComboLevel,
        Speed => maxSpeedLevel,
        Damage => maxDamageLevel,
        _ => 0,
    };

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

    /// <summary>A price the coins reach, and one they do not; the buy button dims with the second.</summary>
    public Color32 affordableColor = new(255, 214, 64);
    public Color32 unaffordableColor = new(255, 110, 96);
    public Color32 dimmedButtonTint = new(140, 140, 150);

    /// <summary>The buy button's grey cover while its price is out of reach.</summary>
    public const string PriceOutOfReach = "OutOfReach";

    /// <summary>
    /// The price of the next level, and beside it the level reached out of the cap. A price the
    /// coins do not reach shows in red with its button dimmed; the button still answers with why.
    /// </summary>
    private void SetPriceTag(string holderName, int level, int cap)
    {
        var holder = charactersUI.FindChild(holderName);
        var tag = holder?.FindChild("PriceTag")?.GetComponent<UiText>();
        bool affordable = level >= cap || Coins.CanAfford(Price(level));
        if (tag is not null)
        {
            tag.Text = Price(level).ToString(CultureInfo.InvariantCulture);
            tag.Color = affordable ? affordableColor : unaffordableColor;
        }
        var buy = holder?.FindChild("BuyBtn");
        var image = buy?.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Color = affordable ? Color32.White : dimmedButtonTint;
        }
        // Tinting alone left the + reading green and ready.
        buy?.FindChild(PriceOutOfReach)?.SetActive(!affordable);
        var levelText = holder?.FindChild("LevelTxt")?.GetComponent<UiText>();
        if (levelText is not null)
        {
            levelText.Text = level.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture);
        }
    }
}
