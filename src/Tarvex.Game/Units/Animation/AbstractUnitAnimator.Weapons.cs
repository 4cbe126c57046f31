using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Animation;

/// <summary>Bones the weapons and effects attach to, and the weapon pose.</summary>
public abstract partial class AbstractUnitAnimator
{
    public const string SetWeaponTrigger = "SetWeapon";
    public const string WeaponTypeParameter = "WeaponType";

    private static readonly (WeaponEquipType Type, int TriggerIndex)[] WeaponsConfig =
    [
        (WeaponEquipType.Hands, 0),
        (WeaponEquipType.Right, 1),
        (WeaponEquipType.Left, 1),
        (WeaponEquipType.TwoHanded, 2),
    ];

    public Transform? WeaponRightBone => GetBone(HumanBodyBones.RightHand);

    public Transform? WeaponLeftBone => GetBone(HumanBodyBones.LeftHand);

    /// <summary>The upper chest, where hit and body effects show.</summary>
    public Vector3 BodyPosition => GetBone(HumanBodyBones.UpperChest)?.Position ?? Transform.Position;

    public Vector3 FootPosition => Transform.Position + Transform.Up * (0.13f * Transform.LocalScale.Y);

    public Transform? GetBone(HumanBodyBones bone) => Anim?.GetBoneTransform(bone);

    /// <summary>The pose index of an equip type; a combination of flags matches no entry and gives 0.</summary>
    public static int GetWeaponIndex(WeaponEquipType equipType)
    {
        foreach (var (type, index) in WeaponsConfig)
        {
            if (type == equipType)
            {
                return index;
            }
        }

        return 0;
    }

    public void SetWeaponType(WeaponEquipType equipType, bool startTrigger)
    {
        SetAnimatorInt(WeaponTypeParameter, GetWeaponIndex(equipType));
        if (startTrigger)
        {
            Anim?.SetTrigger(SetWeaponTrigger);
        }
    }

    /// <summary>The idle, special-idle and move styles (integers of the animator preset).</summary>
    public virtual void SetStyles(int idle, int idleSpecial, int move)
    {
        SetAnimatorInt("IdleStyle", idle);
        SetAnimatorInt("MoveStyle", move);
    }
}
