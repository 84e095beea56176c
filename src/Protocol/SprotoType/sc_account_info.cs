/*
 * Wraps a request body that bundles account fields with a list of archiveInfo records and one
 * nested curtrain. Sixteen setters each store a value and mark a presence index from 0 to 15, and
 * encode writes the marked ones under tags 1 to 16. On the way in, decode picks the reader call by
 * tag and assigns through the setters, which rebuilds the marks. The nested records track their
 * own presence separately, so a present curTrainInfo may still have unset fields inside it.
 */
using Sproto;

namespace SprotoType;

public static class sc_account_info
{
    public sealed class request : SprotoStruct
    {
        /// <summary>
        /// The highest tag is 16, so the value is 17 although there are sixteen fields; raise it
        /// when adding a higher tag.
        /// </summary>
        public const int max_field_count = 17;

        public request() { }

        /// <summary>
        /// Fields missing from the data keep their defaults, null or 0, and their Has properties
        /// stay false.
        /// </summary>
        public request(byte[] data) => DecodeFrom(data);

        public long accountID { get; set { field = value; Mark(0); } }

        public bool HasAccountID => Has(0);

        public string? accountName { get; set { field = value; Mark(1); } }

        public bool HasAccountName => Has(1);

        public string? nickName { get; set { field = value; Mark(2); } }

        public bool HasNickName => Has(2);

        /// <summary>
        /// A string, so leading zeros and non-digit characters are kept.
        /// </summary>
        public string? phoneNumber { get; set { field = value; Mark(3); } }

        public bool HasPhoneNumber => Has(3);

        public long accountType { get; set { field = value; Mark(4); } }

        public bool HasAccountType => Has(4);

        public long gamelevel { get; set { field = value; Mark(5); } }

        public bool HasGamelevel => Has(5);

        /// <summary>
        /// Sent as text, as are righteye, oldleft and oldright; nothing here converts them to
        /// numbers.
        /// </summary>
        public string? lefteye { get; set { field = value; Mark(6); } }

        public bool HasLefteye => Has(6);

        public string? righteye { get; set { field = value; Mark(7); } }

        public bool HasRighteye => Has(7);

        public long sex { get; set { field = value; Mark(8); } }

        public bool HasSex => Has(8);

        public string? adminuser { get; set { field = value; Mark(9); } }

        public bool HasAdminuser => Has(9);

        public string? birthday { get; set { field = value; Mark(10); } }

        public bool HasBirthday => Has(10);

        /// <summary>
        /// Only assignment marks the list as present. The setter keeps the reference, so items
        /// added to the same list afterwards are seen when encode runs.
        /// </summary>
        public List<archiveInfo>? archiveList { get; set { field = value; Mark(11); } }

        public bool HasArchiveList => Has(11);

        /// <summary>
        /// Marking happens when the object is assigned. Changing a property of the nested curtrain
        /// later updates that object's marks, not this one's.
        /// </summary>
        public curtrain? curTrainInfo { get; set { field = value; Mark(12); } }

        public bool HasCurTrainInfo => Has(12);

        public long gamescore { get; set { field = value; Mark(13); } }

        public bool HasGamescore => Has(13);

        public string? oldleft { get; set { field = value; Mark(14); } }

        public bool HasOldleft => Has(14);

        public string? oldright { get; set { field = value; Mark(15); } }

        public bool HasOldright => Has(15);

        /// <summary>
        /// Every guard uses the tag minus one: Has(11) protects tag 12 and Has(12) protects tag 13.
        /// Mixing them up would drop a field or write one that was never assigned. Keep the blocks
        /// in ascending tag order.
        /// </summary>
        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Integer(1, accountID);
            }
            if (Has(1))
            {
                writer.String(2, accountName);
            }
            if (Has(2))
            {
                writer.String(3, nickName);
            }
            if (Has(3))
            {
                writer.String(4, phoneNumber);
            }
            if (Has(4))
            {
                writer.Integer(5, accountType);
            }
            if (Has(5))
            {
                writer.Integer(6, gamelevel);
            }
            if (Has(6))
            {
                writer.String(7, lefteye);
            }
            if (Has(7))
            {
                writer.String(8, righteye);
            }
            if (Has(8))
            {
                writer.Integer(9, sex);
            }
            if (Has(9))
            {
                writer.String(10, adminuser);
            }
            if (Has(10))
            {
                writer.String(11, birthday);
            }
            if (Has(11))
            {
                writer.StructList(12, archiveList);
            }
            if (Has(12))
            {
                writer.Struct(13, curTrainInfo);
            }
            if (Has(13))
            {
                writer.Integer(14, gamescore);
            }
            if (Has(14))
            {
                writer.String(15, oldleft);
            }
            if (Has(15))
            {
                writer.String(16, oldright);
            }
            return writer.End();
        }

        /// <summary>
        /// The reader is passed by ref, so each Next and value call advances the caller's reader
        /// rather than a copy.
        /// </summary>
        private protected override void decode(ref StructReader reader)
        {
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    case 1:
                        accountID = reader.Integer();
                        break;
                    case 2:
                        accountName = reader.String();
                        break;
                    case 3:
                        nickName = reader.String();
                        break;
                    case 4:
                        phoneNumber = reader.String();
                        break;
                    case 5:
                        accountType = reader.Integer();
                        break;
                    case 6:
                        gamelevel = reader.Integer();
                        break;
                    case 7:
                        lefteye = reader.String();
                        break;
                    case 8:
                        righteye = reader.String();
                        break;
                    case 9:
                        sex = reader.Integer();
                        break;
                    case 10:
                        adminuser = reader.String();
                        break;
                    case 11:
                        birthday = reader.String();
                        break;
                    case 12:
                        // The factory gives the reader a fresh archiveInfo whenever it needs an
                        // element, so elements do not share state; static stops the lambda from
                        // capturing anything.
                        archiveList = reader.StructList(static () => new archiveInfo());
                        break;
                    case 13:
                        // A new curtrain is supplied on each occurrence, so values from an earlier
                        // one are not carried over.
                        curTrainInfo = reader.Struct(new curtrain());
                        break;
                    case 14:
                        gamescore = reader.Integer();
                        break;
                    case 15:
                        oldleft = reader.String();
                        break;
                    case 16:
                        oldright = reader.String();
                        break;
                }
            }
        }
    }
}
