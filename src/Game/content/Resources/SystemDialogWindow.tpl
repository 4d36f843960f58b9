{
  "kind": "template",
  "root": {
    "name": "SystemDialogWindow",
    "active": true,
    "layer": 0,
    "tag": "Untagged",
    "transform": {
      "type": "Engine.UI.RectTransform",
      "position": [
        0,
        0,
        0
      ],
      "rotation": [
        0,
        0,
        0,
        1
      ],
      "scale": [
        1,
        1,
        1
      ],
      "fields": {
        "_anchorMin": [
          0,
          0
        ],
        "_anchorMax": [
          1,
          1
        ],
        "_pivot": [
          0.5,
          0.5
        ],
        "_anchoredPosition": [
          0,
          0
        ],
        "_sizeDelta": [
          0,
          0
        ]
      }
    },
    "components": [
      {
        "type": "SystemDialogWindow",
        "enabled": true,
        "fields": {
          "txtTitle": {
            "ref": "Panel/Header/Title",
            "component": "Engine.UI.Text"
          },
          "txtContent": {
            "ref": "Panel/Content",
            "component": "Engine.UI.Text"
          },
          "btnConfirm": {
            "ref": "Panel/Confirm",
            "component": "Engine.UI.Button"
          },
          "btnCancel": {
            "ref": "Panel/Cancel",
            "component": "Engine.UI.Button"
          },
          "btnClose": {
            "ref": "Panel/Close",
            "component": "Engine.UI.Button"
          },
          "dontDestory": false,
          "style": 1,
          "title": "",
          "content": "",
          "strConfrim": "确定",
          "srtCancel": "取消"
        }
      }
    ],
    "children": [
      {
        "name": "Backdrop",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              1
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              0
            ],
            "_sizeDelta": [
              0,
              0
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Image",
            "enabled": true,
            "fields": {
              "color": [
                0,
                0,
                0,
                0.5882353
              ],
              "raycastTarget": true,
              "material": null,
              "_fillAmount": 1,
              "sprite": null,
              "type": "Simple",
              "fillMethod": "Horizontal",
              "fillOrigin": 0,
              "fillClockwise": true,
              "preserveAspect": false,
              "fillCenter": true
            }
          }
        ],
        "children": []
      },
      {
        "name": "Panel",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0.5,
              0.5
            ],
            "_anchorMax": [
              0.5,
              0.5
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              0
            ],
            "_sizeDelta": [
              640,
              360
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Image",
            "enabled": true,
            "fields": {
              "color": [
                0.101960786,
                0.11764706,
                0.17254902,
                0.972549
              ],
              "raycastTarget": true,
              "material": null,
              "_fillAmount": 1,
              "sprite": null,
              "type": "Simple",
              "fillMethod": "Horizontal",
              "fillOrigin": 0,
              "fillClockwise": true,
              "preserveAspect": false,
              "fillCenter": true
            }
          }
        ],
        "children": [
          {
            "name": "Frame",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                0,
                -178,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0,
                  0
                ],
                "_anchorMax": [
                  1,
                  0
                ],
                "_pivot": [
                  0.5,
                  0.5
                ],
                "_anchoredPosition": [
                  0,
                  2
                ],
                "_sizeDelta": [
                  0,
                  4
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.9490196,
                    0.76862746,
                    0.40784314,
                    1
                  ],
                  "raycastTarget": false,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              }
            ],
            "children": []
          },
          {
            "name": "Header",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                0,
                148,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0,
                  1
                ],
                "_anchorMax": [
                  1,
                  1
                ],
                "_pivot": [
                  0.5,
                  0.5
                ],
                "_anchoredPosition": [
                  0,
                  -32
                ],
                "_sizeDelta": [
                  0,
                  64
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.17254902,
                    0.20392157,
                    0.29803923,
                    1
                  ],
                  "raycastTarget": false,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              }
            ],
            "children": [
              {
                "name": "Title",
                "active": true,
                "layer": 0,
                "tag": "Untagged",
                "transform": {
                  "type": "Engine.UI.RectTransform",
                  "position": [
                    0,
                    0,
                    0
                  ],
                  "rotation": [
                    0,
                    0,
                    0,
                    1
                  ],
                  "scale": [
                    1,
                    1,
                    1
                  ],
                  "fields": {
                    "_anchorMin": [
                      0,
                      0
                    ],
                    "_anchorMax": [
                      1,
                      1
                    ],
                    "_pivot": [
                      0.5,
                      0.5
                    ],
                    "_anchoredPosition": [
                      0,
                      0
                    ],
                    "_sizeDelta": [
                      -128,
                      0
                    ]
                  }
                },
                "components": [
                  {
                    "type": "Engine.UI.Text",
                    "enabled": true,
                    "fields": {
                      "color": [
                        0.9490196,
                        0.76862746,
                        0.40784314,
                        1
                      ],
                      "raycastTarget": false,
                      "material": null,
                      "_text": "",
                      "font": null,
                      "fontSize": 28,
                      "fontStyle": "Normal",
                      "alignment": "MiddleCenter",
                      "alignByGeometry": false,
                      "lineSpacing": 1,
                      "supportRichText": true,
                      "horizontalOverflow": "Wrap",
                      "verticalOverflow": "Truncate",
                      "resizeTextForBestFit": false,
                      "resizeTextMinSize": 10,
                      "resizeTextMaxSize": 40
                    }
                  }
                ],
                "children": []
              }
            ]
          },
          {
            "name": "Content",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                0,
                10,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0,
                  0
                ],
                "_anchorMax": [
                  1,
                  1
                ],
                "_pivot": [
                  0.5,
                  0.5
                ],
                "_anchoredPosition": [
                  0,
                  10
                ],
                "_sizeDelta": [
                  -80,
                  -188
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Text",
                "enabled": true,
                "fields": {
                  "color": [
                    0.9098039,
                    0.9254902,
                    0.95686275,
                    1
                  ],
                  "raycastTarget": false,
                  "material": null,
                  "_text": "",
                  "font": null,
                  "fontSize": 22,
                  "fontStyle": "Normal",
                  "alignment": "MiddleCenter",
                  "alignByGeometry": false,
                  "lineSpacing": 1,
                  "supportRichText": true,
                  "horizontalOverflow": "Wrap",
                  "verticalOverflow": "Truncate",
                  "resizeTextForBestFit": false,
                  "resizeTextMinSize": 10,
                  "resizeTextMaxSize": 40
                }
              }
            ],
            "children": []
          },
          {
            "name": "Cancel",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                -130,
                -150,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0.5,
                  0
                ],
                "_anchorMax": [
                  0.5,
                  0
                ],
                "_pivot": [
                  0.5,
                  0
                ],
                "_anchoredPosition": [
                  -130,
                  30
                ],
                "_sizeDelta": [
                  200,
                  56
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.27450982,
                    0.30588236,
                    0.39215687,
                    1
                  ],
                  "raycastTarget": true,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              },
              {
                "type": "Engine.UI.Button",
                "enabled": true,
                "fields": {
                  "_interactable": true,
                  "targetGraphic": {
                    "ref": "Panel/Cancel",
                    "component": "Engine.UI.Image"
                  },
                  "transition": "ColorTint",
                  "colors": {
                    "normalColor": [
                      1,
                      1,
                      1,
                      1
                    ],
                    "highlightedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "pressedColor": [
                      0.78,
                      0.78,
                      0.78,
                      1
                    ],
                    "selectedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "disabledColor": [
                      0.78,
                      0.78,
                      0.78,
                      0.5
                    ],
                    "colorMultiplier": 1,
                    "fadeDuration": 0.1
                  }
                }
              }
            ],
            "children": [
              {
                "name": "Text",
                "active": true,
                "layer": 0,
                "tag": "Untagged",
                "transform": {
                  "type": "Engine.UI.RectTransform",
                  "position": [
                    0,
                    28,
                    0
                  ],
                  "rotation": [
                    0,
                    0,
                    0,
                    1
                  ],
                  "scale": [
                    1,
                    1,
                    1
                  ],
                  "fields": {
                    "_anchorMin": [
                      0,
                      0
                    ],
                    "_anchorMax": [
                      1,
                      1
                    ],
                    "_pivot": [
                      0.5,
                      0.5
                    ],
                    "_anchoredPosition": [
                      0,
                      0
                    ],
                    "_sizeDelta": [
                      0,
                      0
                    ]
                  }
                },
                "components": [
                  {
                    "type": "Engine.UI.Text",
                    "enabled": true,
                    "fields": {
                      "color": [
                        1,
                        1,
                        1,
                        1
                      ],
                      "raycastTarget": false,
                      "material": null,
                      "_text": "取消",
                      "font": null,
                      "fontSize": 22,
                      "fontStyle": "Normal",
                      "alignment": "MiddleCenter",
                      "alignByGeometry": false,
                      "lineSpacing": 1,
                      "supportRichText": true,
                      "horizontalOverflow": "Wrap",
                      "verticalOverflow": "Truncate",
                      "resizeTextForBestFit": false,
                      "resizeTextMinSize": 10,
                      "resizeTextMaxSize": 40
                    }
                  }
                ],
                "children": []
              }
            ]
          },
          {
            "name": "Confirm",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                130,
                -150,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0.5,
                  0
                ],
                "_anchorMax": [
                  0.5,
                  0
                ],
                "_pivot": [
                  0.5,
                  0
                ],
                "_anchoredPosition": [
                  130,
                  30
                ],
                "_sizeDelta": [
                  200,
                  56
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.76862746,
                    0.54901963,
                    0.20392157,
                    1
                  ],
                  "raycastTarget": true,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              },
              {
                "type": "Engine.UI.Button",
                "enabled": true,
                "fields": {
                  "_interactable": true,
                  "targetGraphic": {
                    "ref": "Panel/Confirm",
                    "component": "Engine.UI.Image"
                  },
                  "transition": "ColorTint",
                  "colors": {
                    "normalColor": [
                      1,
                      1,
                      1,
                      1
                    ],
                    "highlightedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "pressedColor": [
                      0.78,
                      0.78,
                      0.78,
                      1
                    ],
                    "selectedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "disabledColor": [
                      0.78,
                      0.78,
                      0.78,
                      0.5
                    ],
                    "colorMultiplier": 1,
                    "fadeDuration": 0.1
                  }
                }
              }
            ],
            "children": [
              {
                "name": "Text",
                "active": true,
                "layer": 0,
                "tag": "Untagged",
                "transform": {
                  "type": "Engine.UI.RectTransform",
                  "position": [
                    0,
                    28,
                    0
                  ],
                  "rotation": [
                    0,
                    0,
                    0,
                    1
                  ],
                  "scale": [
                    1,
                    1,
                    1
                  ],
                  "fields": {
                    "_anchorMin": [
                      0,
                      0
                    ],
                    "_anchorMax": [
                      1,
                      1
                    ],
                    "_pivot": [
                      0.5,
                      0.5
                    ],
                    "_anchoredPosition": [
                      0,
                      0
                    ],
                    "_sizeDelta": [
                      0,
                      0
                    ]
                  }
                },
                "components": [
                  {
                    "type": "Engine.UI.Text",
                    "enabled": true,
                    "fields": {
                      "color": [
                        1,
                        1,
                        1,
                        1
                      ],
                      "raycastTarget": false,
                      "material": null,
                      "_text": "确定",
                      "font": null,
                      "fontSize": 22,
                      "fontStyle": "Normal",
                      "alignment": "MiddleCenter",
                      "alignByGeometry": false,
                      "lineSpacing": 1,
                      "supportRichText": true,
                      "horizontalOverflow": "Wrap",
                      "verticalOverflow": "Truncate",
                      "resizeTextForBestFit": false,
                      "resizeTextMinSize": 10,
                      "resizeTextMaxSize": 40
                    }
                  }
                ],
                "children": []
              }
            ]
          },
          {
            "name": "Close",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                310,
                170,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  1,
                  1
                ],
                "_anchorMax": [
                  1,
                  1
                ],
                "_pivot": [
                  1,
                  1
                ],
                "_anchoredPosition": [
                  -10,
                  -10
                ],
                "_sizeDelta": [
                  44,
                  44
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.23529412,
                    0.26666668,
                    0.36078432,
                    1
                  ],
                  "raycastTarget": true,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              },
              {
                "type": "Engine.UI.Button",
                "enabled": true,
                "fields": {
                  "_interactable": true,
                  "targetGraphic": {
                    "ref": "Panel/Close",
                    "component": "Engine.UI.Image"
                  },
                  "transition": "ColorTint",
                  "colors": {
                    "normalColor": [
                      1,
                      1,
                      1,
                      1
                    ],
                    "highlightedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "pressedColor": [
                      0.78,
                      0.78,
                      0.78,
                      1
                    ],
                    "selectedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "disabledColor": [
                      0.78,
                      0.78,
                      0.78,
                      0.5
                    ],
                    "colorMultiplier": 1,
                    "fadeDuration": 0.1
                  }
                }
              }
            ],
            "children": [
              {
                "name": "Text",
                "active": true,
                "layer": 0,
                "tag": "Untagged",
                "transform": {
                  "type": "Engine.UI.RectTransform",
                  "position": [
                    -22,
                    -22,
                    0
                  ],
                  "rotation": [
                    0,
                    0,
                    0,
                    1
                  ],
                  "scale": [
                    1,
                    1,
                    1
                  ],
                  "fields": {
                    "_anchorMin": [
                      0,
                      0
                    ],
                    "_anchorMax": [
                      1,
                      1
                    ],
                    "_pivot": [
                      0.5,
                      0.5
                    ],
                    "_anchoredPosition": [
                      0,
                      0
                    ],
                    "_sizeDelta": [
                      0,
                      0
                    ]
                  }
                },
                "components": [
                  {
                    "type": "Engine.UI.Text",
                    "enabled": true,
                    "fields": {
                      "color": [
                        1,
                        1,
                        1,
                        1
                      ],
                      "raycastTarget": false,
                      "material": null,
                      "_text": "×",
                      "font": null,
                      "fontSize": 28,
                      "fontStyle": "Normal",
                      "alignment": "MiddleCenter",
                      "alignByGeometry": false,
                      "lineSpacing": 1,
                      "supportRichText": true,
                      "horizontalOverflow": "Wrap",
                      "verticalOverflow": "Truncate",
                      "resizeTextForBestFit": false,
                      "resizeTextMinSize": 10,
                      "resizeTextMaxSize": 40
                    }
                  }
                ],
                "children": []
              }
            ]
          }
        ]
      }
    ]
  }
}
