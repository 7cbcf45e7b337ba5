using Boxeo.Game.Combat;

namespace Boxeo.Game.Flow;

/// <summary>The roster's display names, read from the fighter templates.</summary>
public sealed partial class Manager
{
    /// <summary>The name of the first roster fighter with this id; "Error 356" when there is none.</summary>
    public string GetPlayerNameByID(string id)
    {
        for (int i = 0; i < players.Length; i++)
        {
            var record = players[i].Get<PlayerController>();
            if (record is not null && record.chr_id == id)
            {
                return record.chr_name;
            }
        }
        return "Error 356";
    }
}
