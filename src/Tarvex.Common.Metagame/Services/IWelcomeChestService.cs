/*
 * Contract for reading the welcome chest, adding it and marking it shown.
 */
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

public interface IWelcomeChestService
{
    WelcomeChest GetWelcomeChest();

    void AddWelcomeChest();

    void SetWelcomeChestShown();
}
