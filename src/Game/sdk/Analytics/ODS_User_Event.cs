/*
 * Holds one user event as flat values and turns them into a single delimited line through
 * ToRecord. The record carries values only, no field names, so a value is known by its position
 * alone. The required keyword makes the creator set each such text, but an empty one still
 * compiles and goes out as the placeholder.
 */
namespace Zorvane;

/// <summary>The user-event record, fields in record order. Every text is required: one the reporter forgot would go out empty unseen.</summary>
public sealed class ODS_User_Event
{
    public required string log_time;
    public required string create_date;
    public required string sdk_version_code;
    public required string sdk_version_name;
    public required string product_version_code;
    public required string product_version_name;
    public int service_version = 13;
    public int data_version = 13;
    public required string imei_id;
    public required string android_id;
    public required string google_id;
    public required string bat_id;
    public required string appkey;
    /// <summary>
    /// May stay null: RecordText writes the placeholder for it, so event_name behind it remains the
    /// 15th field.
    /// </summary>
    public string? conf_version_id;
    public required string event_name;
    public required string event_info;
    public required string event_value;
    public int event_status;
    public required string error_msg;
    public int event_id;
    public required string request_id;
    public required string od_id;
    public string? user_id;
    public required string idfa;
    public required string idfv;

    /// <summary>
    /// The order of calls is the record layout, so a new, dropped or moved call shifts the fields
    /// after it. The chain ends in a Text call because RecordText.ToString cuts at the last text
    /// separator, and a closing Int with a different separator would be cut off with it.
    /// </summary>
    internal string ToRecord() => new RecordText()
        .Text(log_time).Text(create_date).Text(sdk_version_code).Text(sdk_version_name)
        .Text(product_version_code).Text(product_version_name).Int(service_version).Int(data_version)
        .Text(imei_id).Text(android_id).Text(google_id).Text(bat_id).Text(appkey).Text(conf_version_id)
        .Text(event_name).Text(event_info).Text(event_value).Int(event_status).Text(error_msg).Int(event_id)
        .Text(request_id).Text(od_id).Text(user_id).Text(idfa).Text(idfv)
        .ToString();
}
