/*
 * Holds the device, app and install profile as flat values and turns them into one delimited line
 * through ToRecord. As in ODS_User_Event, position alone tells the values apart, but the layout
 * differs: location, hardware and system fields follow the app key. The nullable texts may stay
 * unset without disturbing the others, while the required ones must be set on creation.
 */
namespace Zorvane;

/// <summary>The base-event record (device and install profile), fields in record order. Every text is required: one the reporter forgot would go out empty unseen.</summary>
public sealed class ODS_User_Info
{
    public required string log_time;
    public required string create_date;
    public required string sdk_version_code;
    public required string sdk_version_name;
    public required string product_version_code;
    public required string product_version_name;
    /// <summary>
    /// The field's name does not reach the record; only its number does, as the 7th value. Its
    /// default differs from the 13 that ODS_User_Event uses, so the two are kept separately.
    /// </summary>
    public int service_sersion = 15;
    public int data_version = 15;
    public required string imei_id;
    public required string android_id;
    public required string google_id;
    public required string bat_id;
    public required string appkey;
    public string? usr_id;
    public required string channel_code;
    public required string country_code_client;
    /// <summary>
    /// This and the next three location texts may be null; each still takes its place as a
    /// placeholder.
    /// </summary>
    public string? province;
    public string? city;
    public string? longitude;
    public string? latitude;
    public required string languange;
    public required string brand;
    public required string model;
    public int model_type = 1;
    public required string network_type;
    public required string resolution;
    public required string operators;
    public int platform = 2;
    public required string os_version_code;
    public required string os_version_name;
    public string? biz_sdk_version;
    public string? fb_install;
    public required string oa_id;
    public required string request_id;
    public string? user_id;
    public required string installer;
    public required string mac;
    public required string idfa;
    public required string idfv;
    public required string agency;
    public required string extend_data;

    /// <summary>
    /// Fields are written by hand in record order, so a field added to the class is not sent until
    /// it gets a call here. Example: with province, city, longitude and latitude all null, four
    /// placeholders fill positions 17 to 20 and languange stays 21st. The last call must be a Text,
    /// since RecordText.ToString cuts from the last text separator on.
    /// </summary>
    internal string ToRecord() => new RecordText()
        .Text(log_time).Text(create_date).Text(sdk_version_code).Text(sdk_version_name)
        .Text(product_version_code).Text(product_version_name).Int(service_sersion).Int(data_version)
        .Text(imei_id).Text(android_id).Text(google_id).Text(bat_id).Text(appkey).Text(usr_id)
        .Text(channel_code).Text(country_code_client).Text(province).Text(city).Text(longitude).Text(latitude)
        .Text(languange).Text(brand).Text(model).Int(model_type).Text(network_type).Text(resolution).Text(operators)
        .Int(platform).Text(os_version_code).Text(os_version_name).Text(biz_sdk_version).Text(fb_install)
        .Text(oa_id).Text(request_id).Text(user_id).Text(installer).Text(mac).Text(idfa).Text(idfv)
        .Text(agency).Text(extend_data)
        .ToString();
}
