using System.Numerics;
using Platform;

namespace Core;

public partial class VehicleVisualSettingController
{
    /// <summary>The rider model on its seat: the child names of the seats and of its bones.</summary>
    [Serializable]
    public class CharacterSettingClass
    {
        public const string HeadBoneName = "Bip Head";

        public string ragdollCenterOfMass = "Bip Spine2";
        public readonly List<Rigidbody> ragdollParts = new();
        public Rigidbody ragdollCenterPart;
        public Vector3 ch1OffsetPosInit;
        public Vector3 ch1OffsetRotInit;
        public string rootName = VehicleVisualSettingPartNames.Seat;
        public string handRootName = VehicleVisualSettingPartNames.HandSeat;
        public Transform rootTr;
        public string name = "Character";
        public SceneObject character;
        public SceneObject characterHand;
        public Transform characterHead;
        public string characterBipSpineName = "Bip Spine1";
        public Transform characterBipSpine;

        /// <summary>
        /// Puts a rider on the vehicle: the body on the seat (rolled 90 degrees, as the bones are rigged), the
        /// hands on their seat (hidden out of a race); without a seat or a body nothing is built.
        /// </summary>
        public void Init(SceneObject body, SceneObject hands, Transform vehicle, bool inGame)
        {
            Clear();
            if (vehicle == null || body == null) return;
            var seat = vehicle.FindDeep(rootName);
            if (seat == null) return;
            rootTr = seat;
            ch1OffsetPosInit = seat.LocalPosition;
            ch1OffsetRotInit = seat.LocalEulerAngles;
            character = Templates.Instantiate(body, seat);
            character.Name = name;
            character.Transform.LocalPosition = Vector3.Zero;
            character.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var handSeat = vehicle.FindDeep(handRootName);
            if (hands != null && handSeat != null)
            {
                characterHand = Templates.Instantiate(hands, handSeat);
                characterHand.Name = name + "_Hand";
                characterHand.Transform.LocalPosition = Vector3.Zero;
                characterHand.SetActive(inGame);
            }
            characterHead = character.Transform.FindDeep(HeadBoneName);
            characterBipSpine = character.Transform.FindDeep(characterBipSpineName);
        }

        public void Clear()
        {
            if (character) SceneObject.DestroyImmediate(character);
            if (characterHand) SceneObject.DestroyImmediate(characterHand);
            character = null;
            characterHand = null;
            characterHead = null;
            characterBipSpine = null;
            ragdollParts.Clear();
            ragdollCenterPart = null;
        }
    }
}
