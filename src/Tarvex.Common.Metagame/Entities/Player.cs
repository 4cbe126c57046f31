/*
 * Reads the nickname and country from the player's save record, either of which may be null, and
 * lets only the nickname be changed.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class Player
{
    private readonly PlayerState state;

    public Player(PlayerState state)
    {
        AssertUtils.NotNull(state, nameof(state));
        this.state = state;
    }

    public string? Nickname => state.Nickname;

    public string? Country => state.Country;

    /// <summary>Changes the record only; the caller saves.</summary>
    public void ChangeNickname(string nickname)
    {
        AssertUtils.NotEmpty(nickname, nameof(nickname));
        state.Nickname = nickname;
    }
}
